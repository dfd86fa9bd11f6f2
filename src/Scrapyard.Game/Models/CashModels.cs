/*
 * Builds one shared bundle mesh from three boxes and two patches when the class is initialised,
 * which is why the colours are declared above it.
 */
using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The cash a destroyed car pays: a small bundle of green notes with a paper band, centred on its middle.</summary>
public static class CashModels
{
    private static readonly Rgba Note = Rgba.FromHex(0x4FAE5A);
    private static readonly Rgba NoteDark = Rgba.FromHex(0x3A8A45);
    private static readonly Rgba Band = Rgba.FromHex(0xF1E7C8);

    public static readonly MeshData Bundle = BuildBundle();

    private static MeshData BuildBundle()
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, -0.03f, 0f), new Vector3(0.62f, 0.1f, 0.3f), NoteDark);
        // Starts at y 0.02, exactly where the darker stack below ends.
        builder.Box(new Vector3(0f, 0.045f, 0f), new Vector3(0.6f, 0.05f, 0.29f), Note);
        // Stands 0.01 proud of the notes on top and at both long sides, so it reads as wrapped
        // around them.
        builder.Box(Vector3.Zero, new Vector3(0.12f, 0.16f, 0.32f), Band);
        foreach (var x in new[] { -0.2f, 0.2f })
        {
            LowPoly.Patch(builder, Vector3.UnitY, new Vector3(x, 0.07f, 0f), new Vector3(0.05f, 0f, 0f), new Vector3(0f, 0f, 0.05f), Palette.Cash);
        }

        return builder.Build();
    }
}
