using System.Numerics;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Game.Models;

/// <summary>The window's icon: a yellow hard hat on a dark round badge with a yellow rim, drawn pixel by pixel.</summary>
public static class WindowIconArt
{
    public const int DefaultSize = 64;

    // Samples a pixel side, so the round edges come out smooth.
    private const int Samples = 4;

    private static readonly Rgba Badge = Rgba.FromHex(0x23303C);
    private static readonly Rgba HatShade = Palette.HazardYellow.Scaled(0.72f);

    public static IconPixels Draw(int size = DefaultSize)
    {
        var pixels = new Rgba[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                pixels[y * size + x] = Pixel(x, y, size);
            }
        }

        return new IconPixels(size, pixels);
    }

    private static Rgba Pixel(int x, int y, int size)
    {
        var sum = Vector4.Zero;
        for (var sy = 0; sy < Samples; sy++)
        {
            for (var sx = 0; sx < Samples; sx++)
            {
                // The point in a unit square, y up, centre at the origin.
                var point = new Vector2((x + (sx + 0.5f) / Samples) / size - 0.5f, 0.5f - (y + (sy + 0.5f) / Samples) / size) * 2f;
                var colour = Sample(point);
                sum += new Vector4(colour.R, colour.G, colour.B, 255f) * (colour.A / 255f);
            }
        }

        sum /= Samples * Samples;
        if (sum.W <= 0f)
        {
            return Rgba.Clear;
        }

        var alpha = sum.W / 255f;
        return new Rgba((byte)(sum.X / alpha), (byte)(sum.Y / alpha), (byte)(sum.Z / alpha), (byte)sum.W);
    }

    // One sample of the design in [-1, 1] squared.
    private static Rgba Sample(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.97f)
        {
            return Rgba.Clear;
        }

        if (r > 0.84f)
        {
            return Palette.HazardYellow;
        }

        // The brim: a flat band across the lower middle.
        if (p.Y is > -0.30f and < -0.16f && MathF.Abs(p.X) < 0.66f)
        {
            return HatShade;
        }

        // The dome: the top half of an ellipse standing on the brim, with a ridge down its middle.
        var dome = new Vector2(p.X / 0.5f, (p.Y + 0.16f) / 0.56f);
        if (p.Y >= -0.16f && dome.LengthSquared() < 1f)
        {
            return MathF.Abs(p.X) < 0.07f ? HatShade : Palette.HazardYellow;
        }

        return Badge;
    }
}
