using System.Numerics;

namespace Scrapyard.Platform.Physics;

/// <summary>A collider placed in the world this frame: an oriented box or a sphere, with its axis-aligned extent.</summary>
internal struct WorldShape(Vector3 center, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 extent, float radius)
{
    public Vector3 Center = center;
    public Vector3 AxisX = axisX;
    public Vector3 AxisY = axisY;
    public Vector3 AxisZ = axisZ;

    /// <summary>Half size of the axis-aligned box around the shape.</summary>
    public Vector3 Extent = extent;

    public float Radius = radius;

    /// <summary>Half size of a box along its own axes.</summary>
    public Vector3 Half;

    public readonly Vector3 Min => Center - Extent;

    public readonly Vector3 Max => Center + Extent;

    public readonly Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public readonly float HalfAlong(int index) => index switch
    {
        0 => Half.X,
        1 => Half.Y,
        _ => Half.Z,
    };

    /// <summary>The point of a box nearest to a world point.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var offset = point - Center;
        var result = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var half = HalfAlong(i);
            result += axis * Math.Clamp(Vector3.Dot(offset, axis), -half, half);
        }

        return result;
    }
}
