/*
 * Checks the view angle fitted to a window: 16:9 and wider keep the framing, while taller shapes
 * widen it.
 */
using System.Numerics;
using Scrapyard.Platform.Cameras;

namespace Scrapyard.Tests.Platform.Cameras;

public sealed class CameraBrainTests
{
    /// <summary>
    /// For 960x720, tan 25° x (16/9) / (4/3) = tan 31.87°, hence 63.7. The tall window stops at 72,
    /// but a framing of 80 is not reduced.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 50f, 50f)]
    [InlineData(2560, 1080, 50f, 50f)]
    [InlineData(960, 720, 50f, 63.7f)]
    [InlineData(720, 1280, 50f, 72f)]
    [InlineData(720, 1280, 80f, 80f)]
    public void ATallerWindowWidensTheViewToKeepTheYardsWidthUpToALimit(int width, int height, float framing, float expected)
    {
        var fitted = CameraBrain.FitToScreen(framing, new Vector2(width, height));

        Assert.Equal(expected, fitted, 0.1f);
    }
}
