using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>Exact overlap tests between placed shapes.</summary>
internal static class Overlap
{
    public static bool Bounds(in WorldShape a, in WorldShape b) =>
        MathF.Abs(a.Center.X - b.Center.X) <= a.Extent.X + b.Extent.X &&
        MathF.Abs(a.Center.Y - b.Center.Y) <= a.Extent.Y + b.Extent.Y &&
        MathF.Abs(a.Center.Z - b.Center.Z) <= a.Extent.Z + b.Extent.Z;

    public static bool Test(Collider a, Collider b)
    {
        if (!Bounds(a.World, b.World))
        {
            return false;
        }

        return (a.Shape, b.Shape) switch
        {
            (ColliderShape.Sphere, ColliderShape.Sphere) => SphereSphere(a.World, b.World),
            (ColliderShape.Sphere, ColliderShape.Box) => SphereBox(a.World, b.World),
            (ColliderShape.Box, ColliderShape.Sphere) => SphereBox(b.World, a.World),
            _ => BoxBox(a.World, b.World),
        };
    }

    private static bool SphereSphere(in WorldShape a, in WorldShape b)
    {
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    private static bool SphereBox(in WorldShape sphere, in WorldShape box) =>
        Vector3.DistanceSquared(box.ClosestPoint(sphere.Center), sphere.Center) <= sphere.Radius * sphere.Radius;

    // Separating axes: the three face normals of each box and the nine cross products of their edges.
    private static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(a, b, a.Axis(i), between) || Separated(a, b, b.Axis(i), between))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                if (axis.LengthSquared() > 1e-8f && Separated(a, b, axis, between))
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static bool Separated(in WorldShape a, in WorldShape b, Vector3 axis, Vector3 between) =>
        MathF.Abs(Vector3.Dot(between, axis)) > Projection(a, axis) + Projection(b, axis);

    private static float Projection(in WorldShape box, Vector3 axis) =>
        box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, axis)) +
        box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis)) +
        box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
