using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The housings of the three machines, standing on their sites; their moving parts come with the machines.</summary>
public static class MachineModels
{
    private static readonly Rgba Frame = Rgba.FromHex(0xE0A526);
    private static readonly Rgba FrameDark = Rgba.FromHex(0xB07E14);
    private static readonly Rgba Metal = Rgba.FromHex(0x59636D);
    private static readonly Rgba MetalLight = Rgba.FromHex(0x8B96A0);
    private static readonly Rgba Hazard = Rgba.FromHex(0x1E1E22);
    private static readonly Rgba Blade = Rgba.FromHex(0xC9D2DA);
    private static readonly Rgba Red = Rgba.FromHex(0xC8453B);

    /// <summary>A press: a bed between two pillars under a heavy head.</summary>
    public static void Smasher(MeshBuilder builder, Vector3 at)
    {
        builder.Box(at + new Vector3(0f, 0.35f, 0f), new Vector3(5.2f, 0.7f, 4.4f), Metal);
        builder.Box(at + new Vector3(0f, 0.72f, 0f), new Vector3(4.2f, 0.06f, 3.6f), MetalLight);
        foreach (var x in new[] { -2.35f, 2.35f })
        {
            builder.Box(at + new Vector3(x, 3f, 0f), new Vector3(0.7f, 6f, 1.2f), Frame);
            builder.Box(at + new Vector3(x, 3f, 0.61f), new Vector3(0.5f, 5.6f, 0.04f), FrameDark);
        }

        builder.Box(at + new Vector3(0f, 6.3f, 0f), new Vector3(5.6f, 0.9f, 1.6f), Frame);
        builder.Box(at + new Vector3(0f, 4.6f, 0f), new Vector3(4f, 0.8f, 3.4f), Metal);
        builder.Cylinder(at + new Vector3(0f, 5.5f, 0f), 0.35f, 1.2f, 10, MetalLight);
        Stripes(builder, at + new Vector3(0f, 0.36f, -2.21f), 5.2f);
    }

    /// <summary>A crusher pit with a crane tower and its arm over it.</summary>
    public static void Iman(MeshBuilder builder, Vector3 at)
    {
        builder.Box(at + new Vector3(0f, 0.9f, 1f), new Vector3(4.6f, 1.8f, 3.6f), Metal);
        builder.Box(at + new Vector3(0f, 1.82f, 1f), new Vector3(3.6f, 0.06f, 2.6f), Hazard);
        builder.Box(at + new Vector3(3.2f, 3.5f, 1f), new Vector3(0.9f, 7f, 0.9f), Frame);
        builder.Box(at + new Vector3(1.4f, 7.1f, 1f), new Vector3(4.6f, 0.6f, 0.7f), Frame);
        builder.Box(at + new Vector3(3.2f, 1.2f, 1f), new Vector3(1.6f, 2.4f, 1.6f), FrameDark);
        builder.Cylinder(at + new Vector3(-0.6f, 5.6f, 1f), 0.03f, 2.6f, 6, Hazard);
        builder.Cylinder(at + new Vector3(-0.6f, 4.2f, 1f), 0.7f, 0.25f, 12, Red);
        Stripes(builder, at + new Vector3(0f, 0.91f, -0.81f), 4.6f);
    }

    /// <summary>A blade shredder: a hopper over a row of toothed drums.</summary>
    public static void Destroyer(MeshBuilder builder, Vector3 at)
    {
        builder.Box(at + new Vector3(0f, 1f, 0.5f), new Vector3(4.8f, 2f, 4f), Metal);
        builder.Box(at + new Vector3(0f, 2.6f, 0.5f), new Vector3(5.2f, 1.2f, 4.4f), Frame);
        builder.Box(at + new Vector3(0f, 3.25f, 0.5f), new Vector3(3.8f, 0.1f, 3f), Hazard);
        for (var i = 0; i < 4; i++)
        {
            var x = -1.5f + i;
            builder.Cylinder(Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(at + new Vector3(x * 0.9f, 3.2f, 0.5f)), 0.45f, 0.45f, 0.7f, 8, Blade);
        }

        builder.Box(at + new Vector3(2.9f, 1.4f, 0.5f), new Vector3(0.9f, 2.8f, 2.2f), FrameDark);
        Stripes(builder, at + new Vector3(0f, 1f, -1.51f), 4.8f);
    }

    public static void Pad(MeshBuilder builder, Vector3 at, Rgba colour)
    {
        builder.Cylinder(at + new Vector3(0f, 0.04f, 0f), 1.5f, 0.08f, 16, Rgba.FromHex(0xEDEDED));
        builder.Cylinder(at + new Vector3(0f, 0.06f, 0f), 1.25f, 0.08f, 16, colour);
    }

    // Black and yellow hazard bands across a machine's front.
    private static void Stripes(MeshBuilder builder, Vector3 center, float width)
    {
        var bands = (int)(width / 0.5f);
        for (var i = 0; i < bands; i++)
        {
            var x = -width / 2f + 0.25f + i * 0.5f;
            builder.Box(center + new Vector3(x, 0f, 0f), new Vector3(0.5f, 0.5f, 0.04f), i % 2 == 0 ? Palette.HazardYellow : Hazard);
        }
    }
}
