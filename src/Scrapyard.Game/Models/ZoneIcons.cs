using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>
/// Flat pictures painted in the middle of each zone, so a zone reads by its shape and not only by its colour: the
/// press's ram over a flattened car, a horseshoe magnet, a toothed saw blade, and an upward arrow for upgrades.
/// They lie along the ground with screen up (+z) as their up.
/// </summary>
public static class ZoneIcons
{
    /// <summary>Above the zones' frames and every wear patch.</summary>
    public const float Height = 0.06f;

    private const float Thickness = 0.02f;

    /// <summary>The pictures are drawn on a unit of about 2 m and scaled to fill most of a zone.</summary>
    private const float Scale = 1.5f;

    public static readonly Rgba Paint = Rgba.FromHex(0xF4F1E8);
    public static readonly Rgba Shade = Rgba.FromHex(0x2A2F36);

    public static void Press(MeshBuilder builder, Vector3 at)
    {
        Bar(builder, at, new Vector2(0f, 0.75f), new Vector2(1.5f, 0.25f), Paint);
        Bar(builder, at, new Vector2(0f, 0.45f), new Vector2(0.28f, 0.45f), Paint);
        Bar(builder, at, new Vector2(0f, 0.12f), new Vector2(1.1f, 0.22f), Paint);
        Bar(builder, at, new Vector2(0f, -0.4f), new Vector2(1.5f, 0.3f), Paint);
        Bar(builder, at, new Vector2(0f, -0.62f), new Vector2(1.8f, 0.12f), Paint);
    }

    public static void Magnet(MeshBuilder builder, Vector3 at)
    {
        Bar(builder, at, new Vector2(-0.5f, 0.15f), new Vector2(0.34f, 1.2f), Paint);
        Bar(builder, at, new Vector2(0.5f, 0.15f), new Vector2(0.34f, 1.2f), Paint);
        Bar(builder, at, new Vector2(0f, -0.55f), new Vector2(1.34f, 0.34f), Paint);
        Bar(builder, at, new Vector2(-0.5f, 0.66f), new Vector2(0.34f, 0.22f), Shade);
        Bar(builder, at, new Vector2(0.5f, 0.66f), new Vector2(0.34f, 0.22f), Shade);
    }

    public static void Saw(MeshBuilder builder, Vector3 at)
    {
        const int teeth = 10;
        var y = at.Y + Height;
        builder.Cylinder(new Vector3(at.X, y, at.Z), 0.65f * Scale, Thickness, 12, Paint);
        builder.Cylinder(new Vector3(at.X, y + 0.001f, at.Z), 0.16f * Scale, Thickness, 8, Shade);
        for (var i = 0; i < teeth; i++)
        {
            var angle = 360f * i / teeth;
            var turn = Matrix4x4.CreateRotationY(angle * MathF.PI / 180f);
            var tip = Vector3.Transform(new Vector3(0f, 0f, 0.72f * Scale), turn);
            builder.Box(new Vector3(at.X + tip.X, y, at.Z + tip.Z), new Vector3(0.22f * Scale, Thickness, 0.22f * Scale), new Vector3(0f, angle + 45f, 0f), Paint);
        }
    }

    public static void UpgradeArrow(MeshBuilder builder, Vector3 at)
    {
        var y = at.Y + Height;
        builder.Cylinder(Matrix4x4.CreateTranslation(at.X, y, at.Z + 0.35f * Scale), 0.75f * Scale, 0.75f * Scale, Thickness, 3, Paint);
        Bar(builder, at, new Vector2(0f, -0.45f), new Vector2(0.5f, 0.9f), Paint);
    }

    // A flat bar centred at an offset from the icon's middle.
    private static void Bar(MeshBuilder builder, Vector3 at, Vector2 offset, Vector2 size, Rgba colour) =>
        builder.Box(new Vector3(at.X + offset.X * Scale, at.Y + Height + (colour == Shade ? 0.001f : 0f), at.Z + offset.Y * Scale), new Vector3(size.X * Scale, Thickness, size.Y * Scale), colour);
}
