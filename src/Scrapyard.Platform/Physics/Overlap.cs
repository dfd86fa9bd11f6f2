using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>Exact overlap and penetration of placed shapes, by separating axes.</summary>
internal static class Overlap
{
    /// <summary>
    /// Two solids count as touching this close apart, so a body pushed out until it just meets a wall stays in
    /// contact with it instead of flickering between begin and end.
    /// </summary>
    public const float ContactSkin = 0.01f;

    public static bool Bounds(in WorldShape a, in WorldShape b, float margin = 0f) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extent.X + b.Extent.X + margin &&
        MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extent.Y + b.Extent.Y + margin &&
        MathF.Abs(a.Center.Z - b.Center.Z) <= a.Extent.Z + b.Extent.Z + margin;

    /// <summary>Whether the pair touches: any overlap for a trigger, within <see cref="ContactSkin"/> for two solids.</summary>
    public static bool Test(Collider a, Collider b) => Test(a, b, out _, out _);

    public static bool Test(Collider a, Collider b, out Vector3 normal, out float depth) =>
        Test(a.World, b.World, a.IsTrigger || b.IsTrigger, out normal, out depth);

    public static bool Test(in WorldShape a, in WorldShape b, bool trigger, out Vector3 normal, out float depth)
    {
        var margin = trigger ? 0f : ContactSkin;
        if (!Bounds(a, b, margin))
        {
            normal = Vector3.Zero;
            depth = 0f;
            return false;
        }

        depth = Penetration(a, b, flat: false, out normal, giveUpBelow: -margin);
        return depth >= -margin;
    }

    /// <summary>
    /// How far <paramref name="a"/> is sunk into <paramref name="b"/> along the axis that separates them soonest,
    /// negative when apart, with <paramref name="normal"/> the unit direction that moves a out of b. With
    /// <paramref name="flat"/> only directions along the ground count, as for bodies that stand on it. The search
    /// stops at the first axis that shows them further apart than <paramref name="giveUpBelow"/>.
    /// </summary>
    public static float Penetration(in WorldShape a, in WorldShape b, bool flat, out Vector3 normal, float giveUpBelow = float.NegativeInfinity)
    {
        var between = a.Center - b.Center;
        var best = new Best(giveUpBelow);
        if (a.IsSphere && b.IsSphere)
        {
            best.Try(a, b, between, between, flat);
        }
        else if (a.IsSphere)
        {
            best.Try(a, b, between, a.Center - b.ClosestPoint(a.Center), flat);
        }
        else if (b.IsSphere)
        {
            best.Try(a, b, between, a.ClosestPoint(b.Center) - b.Center, flat);
        }

        for (var i = 0; i < 3 && !best.Apart; i++)
        {
            if (!a.IsSphere)
            {
                best.Try(a, b, between, a.Axis(i), flat);
            }

            if (!b.IsSphere)
            {
                best.Try(a, b, between, b.Axis(i), flat);
            }
        }

        // Along the ground, the edges' crosses of two upright boxes are their own faces again.
        if (!a.IsSphere && !b.IsSphere && !(flat && a.IsUpright && b.IsUpright))
        {
            for (var i = 0; i < 3 && !best.Apart; i++)
            {
                for (var j = 0; j < 3 && !best.Apart; j++)
                {
                    best.Try(a, b, between, Vector3.Cross(a.Axis(i), b.Axis(j)), flat);
                }
            }
        }

        if (best.Depth == float.MaxValue)
        {
            // Two spheres on one centre: any way out is as short as another.
            best.Try(a, b, between, Vector3.UnitX, flat);
        }

        normal = best.Normal;
        return best.Depth;
    }

    private struct Best(float giveUpBelow)
    {
        public float Depth = float.MaxValue;
        public Vector3 Normal = Vector3.UnitX;

        public readonly bool Apart => Depth < giveUpBelow;

        public void Try(in WorldShape a, in WorldShape b, Vector3 between, Vector3 axis, bool flat)
        {
            if (flat)
            {
                axis.Y = 0f;
            }

            var length = axis.LengthSquared();
            if (length < 1e-8f)
            {
                return;
            }

            axis /= MathF.Sqrt(length);
            var along = Vector3.Dot(between, axis);
            var depth = a.Projection(axis) + b.Projection(axis) - MathF.Abs(along);
            if (depth < Depth)
            {
                Depth = depth;
                Normal = along >= 0f ? axis : -axis;
            }
        }
    }
}
