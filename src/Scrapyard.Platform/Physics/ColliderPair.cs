using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// Two colliders that touch, the lower id first, with the direction that moves A out of B and how far, the key of
/// the two ids that names the pair from frame to frame, the grid candidate it came from (-1 for none), and whether
/// the touch began this step.
/// </summary>
internal readonly record struct ColliderPair(Collider A, Collider B, Vector3 Normal, float Depth, long Key, int Candidate, bool Begins)
{
    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public static long KeyOf(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
