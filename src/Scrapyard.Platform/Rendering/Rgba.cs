namespace Scrapyard.Platform.Rendering;

/// <summary>A colour with 8 bits a channel.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public static Rgba FromHex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>The colour a part <paramref name="t"/> (0 to 1) of the way from one to the other, alpha included.</summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(Mix(from.R, to.R, t), Mix(from.G, to.G, t), Mix(from.B, to.B, t), Mix(from.A, to.A, t));
    }

    public Rgba Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);

    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0f, 255f);
}
