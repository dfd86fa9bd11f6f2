using System.Numerics;

namespace Scrapyard.Platform.Rendering;

/// <summary>
/// Builds one low-poly mesh out of boxes, cylinders, spheres and wedges, each placed by a local matrix.
/// Faces are flat-shaded; the winding is fixed from each face's outward normal, so callers never think about it.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>The vertex colour that marks a model's paint region; the look's paint replaces it when drawn.</summary>
    public static readonly Rgba PaintMarker = new(255, 255, 255, 0);

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Rgba> _colors = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _colors], [.. _indices]);

    public MeshBuilder Box(Vector3 center, Vector3 size, Rgba color) => Box(Matrix4x4.CreateTranslation(center), size, color);

    public MeshBuilder Box(Vector3 center, Vector3 size, Vector3 eulerDegrees, Rgba color) =>
        Box(Matrix4x4.CreateFromQuaternion(Maths.EulerAngles.ToRotation(eulerDegrees)) * Matrix4x4.CreateTranslation(center), size, color);

    public MeshBuilder Box(Matrix4x4 place, Vector3 size, Rgba color)
    {
        var h = size / 2f;
        Span<Vector3> c =
        [
            new(-h.X, -h.Y, -h.Z), new(h.X, -h.Y, -h.Z), new(h.X, h.Y, -h.Z), new(-h.X, h.Y, -h.Z),
            new(-h.X, -h.Y, h.Z), new(h.X, -h.Y, h.Z), new(h.X, h.Y, h.Z), new(-h.X, h.Y, h.Z),
        ];
        for (var i = 0; i < c.Length; i++)
        {
            c[i] = Vector3.Transform(c[i], place);
        }

        var center = Vector3.Transform(Vector3.Zero, place);
        SolidQuad(center, c[0], c[1], c[2], c[3], color);
        SolidQuad(center, c[5], c[4], c[7], c[6], color);
        SolidQuad(center, c[4], c[0], c[3], c[7], color);
        SolidQuad(center, c[1], c[5], c[6], c[2], color);
        SolidQuad(center, c[3], c[2], c[6], c[7], color);
        SolidQuad(center, c[4], c[5], c[1], c[0], color);
        return this;
    }

    /// <summary>A cylinder standing on y, centred at <paramref name="center"/>.</summary>
    public MeshBuilder Cylinder(Vector3 center, float radius, float height, int sides, Rgba color) =>
        Cylinder(Matrix4x4.CreateTranslation(center), radius, radius, height, sides, color);

    /// <summary>A cylinder (or a cone when the radii differ) along local y, centred at the place's origin.</summary>
    public MeshBuilder Cylinder(Matrix4x4 place, float bottomRadius, float topRadius, float height, int sides, Rgba color)
    {
        var bottom = Vector3.Transform(new Vector3(0, -height / 2f, 0), place);
        var top = Vector3.Transform(new Vector3(0, height / 2f, 0), place);
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var b0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * bottomRadius, -height / 2f, MathF.Cos(a0) * bottomRadius), place);
            var b1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * bottomRadius, -height / 2f, MathF.Cos(a1) * bottomRadius), place);
            var t0 = Vector3.Transform(new Vector3(MathF.Sin(a0) * topRadius, height / 2f, MathF.Cos(a0) * topRadius), place);
            var t1 = Vector3.Transform(new Vector3(MathF.Sin(a1) * topRadius, height / 2f, MathF.Cos(a1) * topRadius), place);
            var middle = (bottom + top) / 2f;
            SolidQuad(middle, b0, b1, t1, t0, color);
            SolidTriangle(middle, top, t0, t1, color);
            SolidTriangle(middle, bottom, b1, b0, color);
        }

        return this;
    }

    /// <summary>A low-poly sphere, squashed or stretched by the place's scale.</summary>
    public MeshBuilder Sphere(Matrix4x4 place, float radius, int rings, int segments, Rgba color)
    {
        var center = Vector3.Transform(Vector3.Zero, place);
        for (var r = 0; r < rings; r++)
        {
            var p0 = MathF.PI * r / rings;
            var p1 = MathF.PI * (r + 1) / rings;
            for (var s = 0; s < segments; s++)
            {
                var a0 = MathF.Tau * s / segments;
                var a1 = MathF.Tau * (s + 1) / segments;
                var v00 = Vector3.Transform(SpherePoint(p0, a0, radius), place);
                var v01 = Vector3.Transform(SpherePoint(p0, a1, radius), place);
                var v10 = Vector3.Transform(SpherePoint(p1, a0, radius), place);
                var v11 = Vector3.Transform(SpherePoint(p1, a1, radius), place);
                if (r == 0)
                {
                    SolidTriangle(center, v00, v11, v10, color);
                }
                else if (r == rings - 1)
                {
                    SolidTriangle(center, v00, v01, v10, color);
                }
                else
                {
                    SolidQuad(center, v00, v01, v11, v10, color);
                }
            }
        }

        return this;
    }

    /// <summary>A ramp: a box whose top falls from full height at -z to nothing at +z.</summary>
    public MeshBuilder Wedge(Matrix4x4 place, Vector3 size, Rgba color)
    {
        var h = size / 2f;
        var b0 = Vector3.Transform(new Vector3(-h.X, -h.Y, -h.Z), place);
        var b1 = Vector3.Transform(new Vector3(h.X, -h.Y, -h.Z), place);
        var b2 = Vector3.Transform(new Vector3(h.X, -h.Y, h.Z), place);
        var b3 = Vector3.Transform(new Vector3(-h.X, -h.Y, h.Z), place);
        var t0 = Vector3.Transform(new Vector3(-h.X, h.Y, -h.Z), place);
        var t1 = Vector3.Transform(new Vector3(h.X, h.Y, -h.Z), place);
        var center = (b0 + b1 + b2 + b3 + t0 + t1) / 6f;
        SolidQuad(center, b0, b1, b2, b3, color);
        SolidQuad(center, b0, b1, t1, t0, color);
        SolidQuad(center, t0, t1, b2, b3, color);
        SolidTriangle(center, b0, t0, b3, color);
        SolidTriangle(center, b1, t1, b2, color);
        return this;
    }

    /// <summary>A flat face with its corners in order around it; <paramref name="outward"/> tells which side is its front.</summary>
    public MeshBuilder Quad(Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color)
    {
        AddFace(outward, color, a, b, c, d);
        return this;
    }

    private static Vector3 SpherePoint(float polar, float azimuth, float radius) =>
        new(MathF.Sin(polar) * MathF.Sin(azimuth) * radius, MathF.Cos(polar) * radius, MathF.Sin(polar) * MathF.Cos(azimuth) * radius);

    private void SolidQuad(Vector3 solidCenter, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba color) =>
        AddFace((a + b + c + d) / 4f - solidCenter, color, a, b, c, d);

    private void SolidTriangle(Vector3 solidCenter, Vector3 a, Vector3 b, Vector3 c, Rgba color) =>
        AddFace((a + b + c) / 3f - solidCenter, color, a, b, c);

    // Corners come in order around a flat face. Stored triangles wind so that cross(b - a, c - a) points inward:
    // clockwise seen from outside in this left-handed world, which the backend's mirror turns into its front face.
    private void AddFace(Vector3 outward, Rgba color, params ReadOnlySpan<Vector3> corners)
    {
        var winding = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (corners.Length == 4)
        {
            winding += Vector3.Cross(corners[2] - corners[0], corners[3] - corners[0]);
        }

        if (winding.LengthSquared() < 1e-14f)
        {
            return;
        }

        var reversed = Vector3.Dot(winding, outward) < 0f;
        var normal = Vector3.Normalize(reversed ? -winding : winding);
        var start = _positions.Count;
        foreach (var corner in corners)
        {
            _positions.Add(corner);
            _normals.Add(normal);
            _colors.Add(color);
        }

        for (var i = 1; i < corners.Length - 1; i++)
        {
            var first = reversed ? start + i : start + i + 1;
            var second = reversed ? start + i + 1 : start + i;
            _indices.Add(checked((ushort)start));
            _indices.Add(checked((ushort)first));
            _indices.Add(checked((ushort)second));
        }
    }
}
