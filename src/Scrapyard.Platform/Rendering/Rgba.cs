/*
 * Packs a colour into four bytes and derives new colours from hex or by scaling.
 */
namespace Scrapyard.Platform.Rendering;

/// <summary>A colour with 8 bits a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Takes 0xRRGGBB, so 0xFF8000 gives 255, 128, 0, with alpha 255.
    /// </summary>
    public static Rgba FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    /// <summary>
    /// Clamps before the cast, which drops fractions: 200 at 1.5 gives 255, 5 at 0.5 gives 2.
    /// </summary>
    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0f, 255f);
}
