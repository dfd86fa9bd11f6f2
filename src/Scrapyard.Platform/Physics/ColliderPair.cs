namespace Scrapyard.Platform.Physics;

/// <summary>Two colliders that touch, the lower id first.</summary>
internal readonly record struct ColliderPair(Collider A, Collider B)
{
    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    public bool IsTrigger => A.IsTrigger || B.IsTrigger;

    public static ColliderPair Of(Collider a, Collider b) => a.Id < b.Id ? new(a, b) : new(b, a);
}
