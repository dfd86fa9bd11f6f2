using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>
/// A body's bounds on the ground (x and z) as the broad phase files them: the one thing its every pass reads, kept
/// small. Heights are left to the exact test.
/// </summary>
internal readonly struct BodyBounds(Vector3 min, Vector3 max)
{
    public readonly Vector2 Min = new(min.X, min.Z);
    public readonly Vector2 Max = new(max.X, max.Z);

    public bool Overlaps(in BodyBounds other, float margin) =>
        Min.X <= other.Max.X + margin && other.Min.X <= Max.X + margin &&
        Min.Y <= other.Max.Y + margin && other.Min.Y <= Max.Y + margin;
}
