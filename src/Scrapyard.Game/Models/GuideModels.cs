using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The guide's arrow: a flat yellow arrow with a dark rim, pointing along +z, lying on the ground.</summary>
public static class GuideModels
{
    public static MeshData Arrow()
    {
        var builder = new MeshBuilder();
        Shape(builder, 1.18f, 0.05f, Palette.HudOutline);
        Shape(builder, 1f, 0.1f, Palette.HazardYellow);
        return builder.Build();
    }

    // The head is a three-sided prism with a corner forward; the shaft runs back from its base.
    private static void Shape(MeshBuilder builder, float scale, float height, Rgba colour)
    {
        var lift = Matrix4x4.CreateTranslation(0f, height / 2f, 0f);
        builder.Cylinder(Matrix4x4.CreateTranslation(0f, 0f, 0.5f) * lift, 0.55f * scale, 0.55f * scale, height, 3, colour);
        builder.Box(Matrix4x4.CreateTranslation(0f, 0f, -0.1f) * lift, new Vector3(0.34f * scale, height, 0.8f * scale), colour);
    }
}
