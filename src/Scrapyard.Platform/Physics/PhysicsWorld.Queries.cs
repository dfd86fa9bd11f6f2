using System.Numerics;
using Scrapyard.Platform.Objects;

namespace Scrapyard.Platform.Physics;

// Push-out and overlap queries: between steps, on where the volumes are now.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Moves the root of <paramref name="body"/>'s object along the ground out of every solid the body has sunk into,
    /// by the shortest way out of each. Pushable bodies in the way are shoved ahead instead, as far as the solids
    /// behind them let them go (the mover's own other volumes, such as a truck's pick-up body, do not stop them).
    /// Returns how far the root was moved.
    /// </summary>
    public Vector3 PushOut(Collider body) => Resolve(body, ShoveDepth, shover: null);

    /// <summary>Fills <paramref name="results"/> with the volumes a box touches now; returns how many it wrote.</summary>
    public int OverlapBox(Vector3 center, Vector3 size, Quaternion rotation, Span<Collider> results, uint mask = Collider.AllLayers) =>
        Query(WorldShape.Place(ColliderShape.Box, center, rotation, Vector3.One, Vector3.Zero, size, 0f), results, mask);

    /// <summary>Fills <paramref name="results"/> with the volumes a sphere touches now; returns how many it wrote.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, uint mask = Collider.AllLayers) =>
        Query(WorldShape.Place(ColliderShape.Sphere, center, Quaternion.Identity, Vector3.One, Vector3.Zero, Vector3.Zero, radius), results, mask);

    private int Query(in WorldShape probe, Span<Collider> results, uint mask)
    {
        var found = Candidates(probe.Min, probe.Max, 0);
        var count = 0;
        for (var i = 0; i < found.Count && count < results.Length; i++)
        {
            var other = found[i];
            if (Fresh(other) && (mask & other.LayerBit) != 0 && Overlap.Bounds(probe, other.World) && Overlap.Penetration(probe, other.World, flat: false, out _) >= 0f)
            {
                results[count++] = other;
            }
        }

        return count;
    }

    private Vector3 Resolve(Collider body, int shoves, Transform? shover)
    {
        if (!body.IsActive || body.IsTrigger)
        {
            return Vector3.Zero;
        }

        var root = body.Owner!.Transform.Root;
        var total = Vector3.Zero;
        body.UpdateWorldShape();
        var reach = new Vector3(PushReach);
        var found = Candidates(body.World.Min - reach, body.World.Max + reach, ShoveDepth - shoves);
        for (var iteration = 0; iteration < PushIterations; iteration++)
        {
            var shape = body.World;
            var push = Vector3.Zero;
            for (var i = 0; i < found.Count; i++)
            {
                var other = found[i];
                if (other == body || other.IsTrigger || !body.Meets(other) || !Fresh(other) ||
                    !Overlap.Bounds(shape, other.World) || other.Owner!.Transform.Root == root || other.Owner.Transform.Root == shover)
                {
                    continue;
                }

                var depth = Sunk(shape, other, out var normal);
                if (depth <= 0f)
                {
                    continue;
                }

                if (other.IsPushable && !other.IsStatic && shoves > 0)
                {
                    Shove(other, -normal * depth, shoves - 1, root);
                    depth = Sunk(shape, other, out normal);
                    if (depth <= 0f)
                    {
                        continue;
                    }
                }

                push += normal * depth;
                shape.Center += normal * depth;
            }

            if (push == Vector3.Zero)
            {
                break;
            }

            root.Position += push;
            total += push;
            body.UpdateWorldShape();
            if (MathF.Abs(total.X) > PushReach || MathF.Abs(total.Z) > PushReach)
            {
                found = Candidates(body.World.Min - reach, body.World.Max + reach, ShoveDepth - shoves);
            }
        }

        return total;
    }

    // In steps short enough that no solid behind the pushable is crossed: a body sunk deeper than half a fence's
    // thickness would come out on the far side. Each step is resolved before the next is taken.
    private void Shove(Collider pushed, Vector3 by, int shoves, Transform shover)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(by.Length() / MaxShoveStep));
        var step = by / steps;
        var root = pushed.Owner!.Transform.Root;
        for (var i = 0; i < steps; i++)
        {
            root.Position += step;
            Resolve(pushed, shoves, shover);
        }
    }

    // How far a ground body is sunk into another along the ground, if they overlap at all. Two upright boxes whose
    // bounds meet in height overlap exactly when they do along the ground; other shapes need the full test first.
    private static float Sunk(in WorldShape shape, Collider other, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!Overlap.Bounds(shape, other.World) ||
            (!(shape.IsUpright && other.World.IsUpright) && Overlap.Penetration(shape, other.World, flat: false, out _, giveUpBelow: 0f) <= 0f))
        {
            return 0f;
        }

        return Overlap.Penetration(shape, other.World, flat: true, out normal);
    }

    // Active and placed where its object is now.
    private static bool Fresh(Collider collider)
    {
        if (!collider.IsActive)
        {
            return false;
        }

        if (collider.Moved)
        {
            collider.UpdateWorldShape();
        }

        return true;
    }

    // The grid's bodies near the bounds, and the bodies near them that have left the cells they were filed in, each once.
    private List<Collider> Candidates(Vector3 min, Vector3 max, int level)
    {
        var found = _found[level];
        found.Clear();
        var seen = ++_stamp;
        var kept = 0;
        for (var i = 0; i < _moved.Count; i++)
        {
            var collider = _moved[i];
            if (collider.QueryStamp == seen || !Fresh(collider))
            {
                continue;
            }

            collider.QueryStamp = seen;
            var slot = collider.Slot;
            if (slot < 0 || !_broadPhase.Covers(slot, new BodyBounds(collider.World.Min, collider.World.Max)))
            {
                _moved[kept++] = collider;
            }
        }

        _moved.RemoveRange(kept, _moved.Count - kept);
        var taken = ++_stamp;
        foreach (var collider in _moved)
        {
            if (Meets(min, max, collider.World))
            {
                collider.QueryStamp = taken;
                found.Add(collider);
            }
        }

        _gridHits.Clear();
        _broadPhase.Query(min, max, _gridHits);
        foreach (var index in _gridHits)
        {
            var collider = _table[index];
            if (collider.QueryStamp != taken)
            {
                collider.QueryStamp = taken;
                found.Add(collider);
            }
        }

        return found;
    }

    private static bool Meets(Vector3 min, Vector3 max, in WorldShape shape) =>
        min.X <= shape.Max.X && shape.Min.X <= max.X && min.Y <= shape.Max.Y && shape.Min.Y <= max.Y && min.Z <= shape.Max.Z && shape.Min.Z <= max.Z;
}
