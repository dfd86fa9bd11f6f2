using System.Numerics;
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class ShadowFootprintsTests
{
    private static readonly Vector2 Half = new(16f, 16f);

    [Fact]
    public void AMovingCastersPartCoversItsSphereWithATexelToSpareAndIsCopiedBackTheFrameAfter()
    {
        var footprints = new ShadowFootprints(1024, 8);
        Assert.True(footprints.RestoreWhole);

        footprints.BeginFrame();
        // 32 texels a metre: a 1 m sphere at the middle spans texels 480 to 544 each way, one more either side.
        footprints.Mark(0f, 0f, 1f, Half);
        footprints.Commit();

        Assert.False(footprints.RestoreWhole);
        Assert.Equal([new TexelRect(479, 479, 66, 66)], footprints.Drawn.ToArray());
    }

    [Theory]
    // Off an edge the part is cut to the map; wholly off it, nothing is drawn there.
    [InlineData(-15.5f, 0f, 1f, 0, 479, 49, 66)]
    [InlineData(0f, 15.9f, 1f, 479, 987, 66, 37)]
    public void APartReachingPastTheMapsEdgeIsCutToIt(float across, float up, float radius, int x, int y, int width, int height)
    {
        var footprints = new ShadowFootprints(1024, 8);
        footprints.BeginFrame();
        footprints.Mark(across, up, radius, Half);
        footprints.Mark(40f, 0f, 1f, Half);
        footprints.Commit();

        Assert.Equal([new TexelRect(x, y, width, height)], footprints.Drawn.ToArray());
    }

    [Fact]
    public void MoreCastersThanItHoldsCopyTheWholeMapAndAFrameWithNoPassKeepsWhatTheLastOneDrew()
    {
        var footprints = new ShadowFootprints(1024, 2);
        footprints.BeginFrame();
        for (var i = 0; i < 3; i++)
        {
            footprints.Mark(i, 0f, 0.5f, Half);
        }

        footprints.Commit();
        Assert.True(footprints.RestoreWhole);

        footprints.BeginFrame();
        footprints.Mark(0f, 0f, 0.5f, Half);
        footprints.Commit();
        // Nothing moved the next frame, so no pass ran: its marks must not replace what the map holds.
        footprints.BeginFrame();
        footprints.Mark(5f, 5f, 0.5f, Half);

        Assert.False(footprints.RestoreWhole);
        Assert.Single(footprints.Drawn.ToArray());
        Assert.Equal(new TexelRect(495, 495, 34, 34), footprints.Drawn[0]);
    }
}
