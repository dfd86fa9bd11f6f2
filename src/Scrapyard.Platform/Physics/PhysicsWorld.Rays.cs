using System.Numerics;

namespace Scrapyard.Platform.Physics;

// Line queries: what stands between two points now.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Fills <paramref name="results"/> with the solid static volumes the segment from <paramref name="from"/> to
    /// <paramref name="to"/> passes through (triggers and moving bodies left out); returns how many it wrote.
    /// </summary>
    public int StaticSolidsOnSegment(Vector3 from, Vector3 to, Span<Collider> results, uint mask = Collider.AllLayers)
    {
        var found = Candidates(Vector3.Min(from, to), Vector3.Max(from, to), 0);
        var count = 0;
        for (var i = 0; i < found.Count && count < results.Length; i++)
        {
            var other = found[i];
            if (other.IsStatic && !other.IsTrigger && Fresh(other) && (mask & other.LayerBit) != 0 && Crosses(other.World, from, to))
            {
                results[count++] = other;
            }
        }

        return count;
    }

    // A sphere: the segment's nearest point lies inside. A box: the slabs along its own axes overlap on the segment.
    private static bool Crosses(in WorldShape shape, Vector3 from, Vector3 to)
    {
        var run = to - from;
        if (shape.IsSphere)
        {
            var along = run.LengthSquared() < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(shape.Center - from, run) / run.LengthSquared(), 0f, 1f);
            return Vector3.DistanceSquared(from + run * along, shape.Center) <= shape.Radius * shape.Radius;
        }

        var enter = 0f;
        var leave = 1f;
        var offset = from - shape.Center;
        for (var axis = 0; axis < 3; axis++)
        {
            var direction = shape.Axis(axis);
            var start = Vector3.Dot(offset, direction);
            var speed = Vector3.Dot(run, direction);
            var half = axis switch
            {
                0 => shape.Half.X,
                1 => shape.Half.Y,
                _ => shape.Half.Z,
            };
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(start) > half)
                {
                    return false;
                }

                continue;
            }

            var t0 = (-half - start) / speed;
            var t1 = (half - start) / speed;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
