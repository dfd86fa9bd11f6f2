using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>Two colliders that touch, the lower id first, with the direction that moves A out of B and how far.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B, Vector3 Normal, float Depth)
{
    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public static ColliderPair Of(Collider a, Collider b, Vector3 normal, float depth) =>
        a.Id < b.Id ? new(a, b, normal, depth) : new(b, a, -normal, depth);
}
