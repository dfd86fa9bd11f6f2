/*
 * Draws the window icon and samples single pixels at relative positions, checking that the corners
 * are transparent, the badge is dark and opaque, and the rim and hat are opaque yellow.
 */
using Scrapyard.Game.Models;

namespace Scrapyard.Tests.Game.Models;

public sealed class WindowIconArtTests
{
    [Theory]
    [InlineData(0.02f, 0.02f, "clear")]
    [InlineData(0.98f, 0.98f, "clear")]
    [InlineData(0.5f, 0.04f, "rim")]
    [InlineData(0.4f, 0.38f, "hat")]
    [InlineData(0.5f, 0.85f, "badge")]
    [InlineData(0.2f, 0.5f, "badge")]
    public void TheIconIsAHardHatOnARoundBadge(float u, float v, string expected)
    {
        var icon = WindowIconArt.Draw();
        Assert.Equal(icon.Size * icon.Size, icon.Pixels.Length);
        // Pixels are stored row by row, so v picks the row and u the column. Both fractions must
        // stay below 1, or the index would run into the next row or past the end.
        var pixel = icon.Pixels[(int)(v * icon.Size) * icon.Size + (int)(u * icon.Size)];
        switch (expected)
        {
            case "clear":
                Assert.Equal(0, pixel.A);
                break;
            case "badge":
                Assert.Equal(255, pixel.A);
                Assert.True(pixel.R + pixel.G + pixel.B < 200, $"badge {pixel}");
                break;
            // The rim and the hat share this case, as the same yellow bounds apply to both.
            default:
                Assert.Equal(255, pixel.A);
                Assert.True(pixel.R > 180 && pixel.G > 140 && pixel.B < 90, $"{expected} {pixel}");
                break;
        }
    }
}
