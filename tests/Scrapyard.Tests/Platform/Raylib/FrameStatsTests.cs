/*
 * Feeds known frame times to FrameStats and checks its figures and summary text for an ordinary
 * mix, for extreme times and for no frames.
 */
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class FrameStatsTests
{
    [Fact]
    public void MeanMedianAndNinetyFifthPercentileComeFromEveryTimedFrame()
    {
        var stats = new FrameStats();
        // 90 steady frames, 9 hitches and one stall: the mean feels the stall, the median and p95 do not.
        for (var i = 0; i < 90; i++)
        {
            stats.Add(0.016, 0.004);
        }

        for (var i = 0; i < 9; i++)
        {
            stats.Add(0.030, 0.004);
        }

        // In sorted order places 1 to 90 hold 16 ms, 91 to 99 hold 30 ms and 100 holds 500 ms, so
        // the median is 16 and the 95th percentile 30. The mean is (1.44 + 0.27 + 0.5) / 100, or
        // 22.1 ms.
        stats.Add(0.500, 0.004);

        Assert.Equal(100, stats.Count);
        Assert.Equal((90 * 0.016 + 9 * 0.030 + 0.5) / 100, stats.MeanSeconds, 9);
        // The percentiles are compared to 4 decimals, while the mean and the worst must hold to 9.
        Assert.Equal(0.016, stats.MedianSeconds, 4);
        Assert.Equal(0.030, stats.P95Seconds, 4);
        Assert.Equal(0.5, stats.WorstSeconds, 9);
        Assert.Contains("median 16.0", stats.Summary());
        Assert.Contains("95th percentile 30.0", stats.Summary());
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(5.0)]
    public void TimesBeyondTheBinsStayCountedAndAPercentileNeverPassesTheWorst(double seconds)
    {
        var stats = new FrameStats();
        stats.Add(seconds, 0);

        // With a single frame the percentile can be no larger than that frame, give or take
        // rounding.
        Assert.InRange(stats.P95Seconds, 0, seconds + 1e-5);
        Assert.Equal(seconds, stats.WorstSeconds);
    }

    [Fact]
    public void NoTimedFrameSaysSoInsteadOfDividingByZero() =>
        Assert.Contains("too few to time", new FrameStats().Summary());
}
