/*
 * Converts the engine's colours to raylib's, optionally faded, and multiplies two raylib colours.
 */
using Raylib_cs;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

internal static class RaylibColor
{
    public static Color From(Rgba rgba) => new(rgba.R, rgba.G, rgba.B, rgba.A);

    /// <summary>
    /// Adding 0.5 rounds to nearest: 255 at 0.5 gives 128.
    /// </summary>
    public static Color From(Rgba rgba, float alpha) =>
        new(rgba.R, rgba.G, rgba.B, (byte)Math.Clamp(rgba.A * alpha + 0.5f, 0f, 255f));

    /// <summary>
    /// A channel of 255 leaves the other unchanged.
    /// </summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
