/*
 * Checks that TextLineKey compares what a drawn line looks like, not which string it came from.
 * The arguments are a text, the start and length of the line in it, its size and colour, and the
 * outline's width and colour; equal characters in that range with equal looks must give equal keys
 * and hash codes.
 */
using Raylib_cs;
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class TextLineKeyTests
{
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Ink = new(24, 28, 34, 230);

    [Fact]
    public void TheSameLineFromAnotherStringIsTheSameKey()
    {
        // A label's text made afresh each frame, or a line inside a longer text, is still the same picture.
        var alone = new TextLineKey("UNLOAD", 0, 6, 24f, White, 2f, Ink);
        var inside = new TextLineKey("UNLOAD\n1/5", 0, 6, 24f, White, 2f, Ink);
        // Concat builds a new string at run time, so comparing references would fail here.
        var built = new TextLineKey(string.Concat("UN", "LOAD"), 0, 6, 24f, White, 2f, Ink);

        Assert.Equal(alone, inside);
        Assert.Equal(alone, built);
        Assert.Equal(alone.GetHashCode(), inside.GetHashCode());
        Assert.Equal(alone.GetHashCode(), built.GetHashCode());
    }

    /// <summary>
    /// Each row departs from the original in one respect; the first picks the three characters from
    /// index 7, "1/5", out of the longer text.
    /// </summary>
    public static TheoryData<string, int, int, float, byte, float, byte> Differences => new()
    {
        { "UNLOAD\n1/5", 7, 3, 24f, 255, 2f, 230 },
        { "UNLOAD", 0, 5, 24f, 255, 2f, 230 },
        { "UNLOAD", 0, 6, 25f, 255, 2f, 230 },
        { "UNLOAD", 0, 6, 24f, 128, 2f, 230 },
        { "UNLOAD", 0, 6, 24f, 255, 3f, 230 },
        { "UNLOAD", 0, 6, 24f, 255, 2f, 115 },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void AnotherLineSizeColourOrOutlineIsAnotherKey(string text, int start, int length, float size, byte alpha, float outline, byte outlineAlpha)
    {
        var original = new TextLineKey("UNLOAD", 0, 6, 24f, White, 2f, Ink);
        var other = new TextLineKey(text, start, length, size, White with { A = alpha }, outline, Ink with { A = outlineAlpha });

        Assert.NotEqual(original, other);
    }
}
