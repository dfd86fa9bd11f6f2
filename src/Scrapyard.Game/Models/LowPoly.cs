using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>Shapes the models share, built from as few vertices as will read: wheels, drums and free-form blocks.</summary>
public static class LowPoly
{
    /// <summary>A six-sided block from its corners: the bottom four, then the top four, each round the same way.</summary>
    public static void Block(MeshBuilder builder, ReadOnlySpan<Vector3> corners, Rgba colour)
    {
        var center = Vector3.Zero;
        foreach (var corner in corners)
        {
            center += corner;
        }

        center /= corners.Length;
        Face(builder, center, corners[0], corners[1], corners[2], corners[3], colour);
        Face(builder, center, corners[4], corners[5], corners[6], corners[7], colour);
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            Face(builder, center, corners[i], corners[j], corners[j + 4], corners[i + 4], colour);
        }
    }

    /// <summary>A block centred on x = 0 between two horizontal rectangles, so its sides may lean and its ends slope.</summary>
    public static void Taper(MeshBuilder builder, Section bottom, Section top, Rgba colour)
    {
        Span<Vector3> c =
        [
            new(-bottom.HalfWidth, bottom.Y, bottom.Back), new(bottom.HalfWidth, bottom.Y, bottom.Back),
            new(bottom.HalfWidth, bottom.Y, bottom.Front), new(-bottom.HalfWidth, bottom.Y, bottom.Front),
            new(-top.HalfWidth, top.Y, top.Back), new(top.HalfWidth, top.Y, top.Back),
            new(top.HalfWidth, top.Y, top.Front), new(-top.HalfWidth, top.Y, top.Front),
        ];
        Block(builder, c, colour);
    }

    /// <summary>
    /// A driver's cab: a tapered block with glass on its front and sides, from <paramref name="windowFrom"/> of its
    /// height up, each pane <paramref name="glassScale"/> of its face.
    /// </summary>
    public static void Cab(MeshBuilder builder, Section bottom, Section top, float windowFrom, float glassScale, Rgba body, Rgba glass)
    {
        Taper(builder, bottom, top, body);
        var center = new Vector3(0f, (bottom.Y + top.Y) / 2f, (bottom.Back + bottom.Front + top.Back + top.Front) / 4f);
        var sill = Between(bottom, top, windowFrom);
        Pane(builder, center, new(-sill.HalfWidth, sill.Y, sill.Front), new(sill.HalfWidth, sill.Y, sill.Front), new(top.HalfWidth, top.Y, top.Front), new(-top.HalfWidth, top.Y, top.Front), glassScale, glass);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * sill.HalfWidth;
            var topX = side * top.HalfWidth;
            Pane(builder, center, new(x, sill.Y, sill.Back), new(x, sill.Y, sill.Front), new(topX, top.Y, top.Front), new(topX, top.Y, top.Back), glassScale, glass);
        }
    }

    /// <summary>
    /// A driver's cab open from <paramref name="windowFrom"/> of its height up, so the driver shows: the body up to
    /// the sill, and a roof on four posts.
    /// </summary>
    public static void OpenCab(MeshBuilder builder, Section bottom, Section top, float windowFrom, Rgba body)
    {
        const float roof = 0.12f;
        const float post = 0.1f;
        var sill = Between(bottom, top, windowFrom);
        Taper(builder, bottom, sill, body);
        Taper(builder, top with { Y = top.Y - roof }, top, body);
        var height = top.Y - roof - sill.Y;
        foreach (var x in new[] { -1f, 1f })
        {
            foreach (var z in new[] { top.Back + post / 2f, top.Front - post / 2f })
            {
                builder.Box(new Vector3(x * (top.HalfWidth - post / 2f), sill.Y + height / 2f, z), new Vector3(post, height, post), body);
            }
        }
    }

    // The section a share of the way from one to the other.
    private static Section Between(Section from, Section to, float share) => new(
        from.Y + (to.Y - from.Y) * share,
        from.HalfWidth + (to.HalfWidth - from.HalfWidth) * share,
        from.Back + (to.Back - from.Back) * share,
        from.Front + (to.Front - from.Front) * share);

    /// <summary>
    /// An eight-sided drum along x with a hub on its outer end (<paramref name="side"/> +1 or -1); the inner end, hidden
    /// against a body, is left open to save vertices.
    /// </summary>
    public static void Wheel(MeshBuilder builder, Vector3 center, float radius, float width, float side, Rgba tyre, Rgba hub)
    {
        Span<Vector3> rim = stackalloc Vector3[8];
        var outer = center.X + side * width / 2f;
        Ring(rim, new Vector3(outer, center.Y, center.Z), radius);
        for (var i = 0; i < 8; i++)
        {
            var j = (i + 1) % 8;
            var a = rim[i];
            var b = rim[j];
            var inner = new Vector3(-side * width, 0f, 0f);
            var outward = (a + b) / 2f - new Vector3(outer, center.Y, center.Z);
            builder.Quad(outward, a, b, b + inner, a + inner, tyre);
        }

        Octagon(builder, rim, new Vector3(side, 0f, 0f), tyre);
        Ring(rim, new Vector3(outer + side * 0.012f, center.Y, center.Z), radius * 0.58f);
        Octagon(builder, rim, new Vector3(side, 0f, 0f), hub);
    }

    /// <summary>How high a wheel's centre stands when its flat underside rests on the ground.</summary>
    public static float Stand(float radius) => radius * MathF.Cos(MathF.PI / 8f);

    /// <summary>An eight-sided drum along x, closed at both ends.</summary>
    public static void Drum(MeshBuilder builder, Matrix4x4 place, float radius, float length, Rgba side, Rgba ends)
    {
        Span<Vector3> left = stackalloc Vector3[8];
        Span<Vector3> right = stackalloc Vector3[8];
        Ring(left, new Vector3(-length / 2f, 0f, 0f), radius);
        Ring(right, new Vector3(length / 2f, 0f, 0f), radius);
        for (var i = 0; i < 8; i++)
        {
            left[i] = Vector3.Transform(left[i], place);
            right[i] = Vector3.Transform(right[i], place);
        }

        var center = Vector3.Transform(Vector3.Zero, place);
        for (var i = 0; i < 8; i++)
        {
            var j = (i + 1) % 8;
            Face(builder, center, left[i], left[j], right[j], right[i], side);
        }

        Octagon(builder, left, Vector3.TransformNormal(-Vector3.UnitX, place), ends);
        Octagon(builder, right, Vector3.TransformNormal(Vector3.UnitX, place), ends);
    }

    /// <summary>A flat patch lying on a face: centred at <paramref name="center"/>, spanning <paramref name="u"/> and <paramref name="v"/> (half extents).</summary>
    public static void Patch(MeshBuilder builder, Vector3 outward, Vector3 center, Vector3 u, Vector3 v, Rgba colour)
    {
        var lift = Vector3.Normalize(outward) * 0.006f;
        var c = center + lift;
        builder.Quad(outward, c - u - v, c + u - v, c + u + v, c - u + v, colour);
    }

    /// <summary>A smaller copy of a flat face, laid just over it: a window in a cabin side, a panel on a housing.</summary>
    public static void Inset(MeshBuilder builder, Vector3 outward, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float scale, Rgba colour)
    {
        var center = (a + b + c + d) / 4f;
        var lift = Vector3.Normalize(outward) * 0.006f;
        builder.Quad(
            outward,
            center + (a - center) * scale + lift,
            center + (b - center) * scale + lift,
            center + (c - center) * scale + lift,
            center + (d - center) * scale + lift,
            colour);
    }

    private static void Pane(MeshBuilder builder, Vector3 solidCenter, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float scale, Rgba colour) =>
        Inset(builder, (a + b + c + d) / 4f - solidCenter, a, b, c, d, scale, colour);

    private static void Face(MeshBuilder builder, Vector3 solidCenter, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rgba colour) =>
        builder.Quad((a + b + c + d) / 4f - solidCenter, a, b, c, d, colour);

    // The corners of an octagon in the plane x = center.x, flat at the bottom so a wheel stands on a face.
    private static void Ring(Span<Vector3> corners, Vector3 center, float radius)
    {
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.Tau * (i + 0.5f) / 8f;
            corners[i] = center + new Vector3(0f, MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    // An octagon as three quads: 12 vertices instead of a fan's 24.
    private static void Octagon(MeshBuilder builder, ReadOnlySpan<Vector3> c, Vector3 outward, Rgba colour)
    {
        builder.Quad(outward, c[0], c[1], c[2], c[3], colour);
        builder.Quad(outward, c[3], c[4], c[7], c[0], colour);
        builder.Quad(outward, c[4], c[5], c[6], c[7], colour);
    }
}
