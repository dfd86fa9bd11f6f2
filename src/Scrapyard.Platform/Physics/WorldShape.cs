using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>A volume placed in the world: an oriented box or a sphere, with its axis-aligned extent.</summary>
internal struct WorldShape
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Half size of the axis-aligned box around the shape.</summary>
    public Vector3 Extent;

    /// <summary>Radius of a sphere; zero for a box.</summary>
    public float Radius;

    /// <summary>Half size of a box along its own axes.</summary>
    public Vector3 Half;

    public readonly bool IsSphere => Radius > 0f;

    /// <summary>A box turned only about the vertical.</summary>
    public readonly bool IsUpright => !IsSphere && AxisY.Y > 0.99999f;

    public readonly Vector3 Min => Center - Extent;

    public readonly Vector3 Max => Center + Extent;

    public static WorldShape Place(ColliderShape shape, Vector3 position, Quaternion rotation, Vector3 scale, Vector3 center, Vector3 size, float radius)
    {
        var placed = new WorldShape { Center = position + Vector3.Transform(center * scale, rotation) };
        if (shape == ColliderShape.Sphere)
        {
            var r = MathF.Max(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), 1e-6f);
            placed.AxisX = Vector3.UnitX;
            placed.AxisY = Vector3.UnitY;
            placed.AxisZ = Vector3.UnitZ;
            placed.Extent = new Vector3(r);
            placed.Radius = r;
            return placed;
        }

        var half = size * scale / 2f;
        placed.AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        placed.AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        placed.AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        placed.Extent = Vector3.Abs(placed.AxisX) * half.X + Vector3.Abs(placed.AxisY) * half.Y + Vector3.Abs(placed.AxisZ) * half.Z;
        placed.Half = half;
        return placed;
    }

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>Half the length of the shape's shadow on a unit axis.</summary>
    public readonly float Projection(Vector3 axis) => IsSphere
        ? Radius
        : Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>The point of a box nearest to a world point.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - Center;
        return Center +
            AxisX * Math.Clamp(Vector3.Dot(offset, AxisX), -Half.X, Half.X) +
            AxisY * Math.Clamp(Vector3.Dot(offset, AxisY), -Half.Y, Half.Y) +
            AxisZ * Math.Clamp(Vector3.Dot(offset, AxisZ), -Half.Z, Half.Z);
    }
}
