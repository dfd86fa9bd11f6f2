/*
 * Checks which frames SteadyFrames counts in its figures and how its summary accounts for the
 * rest. Each FrameSample goes through Add, which either takes it into Stats or leaves it out under
 * one reason, so Total is the sum of Stats.Count and LeftOut. A frame's place in the run matters
 * too: the first frame and the first with a 3D view after one without are left out.
 */
using Scrapyard.Platform.Raylib;

namespace Scrapyard.Tests.Platform.Raylib;

public sealed class SteadyFramesTests
{
    [Fact]
    public void TheFiguresTakeSteady3DFramesOnlyAndCountWhatTheyLeaveOut()
    {
        var frames = new SteadyFrames();
        // A capped run as the window meets it: the slow first frame, an uncapped-fast start-up screen, the frame that
        // builds the yard, Auto measuring, then steady play at the cap with one screenshot.
        frames.Add(new FrameSample(0.400, 0.400, DrewWorld: false, Measuring: true, Captured: false));
        for (var i = 0; i < 20; i++)
        {
            frames.Add(new FrameSample(0.002, 0.002, DrewWorld: false, Measuring: true, Captured: false));
        }

        frames.Add(new FrameSample(0.300, 0.300, DrewWorld: true, Measuring: true, Captured: false));
        for (var i = 0; i < 120; i++)
        {
            frames.Add(new FrameSample(0.009, 0.009, DrewWorld: true, Measuring: true, Captured: false));
        }

        for (var i = 0; i < 100; i++)
        {
            // Five of the hundred frames take 20 ms, just few enough to leave the 95th percentile
            // at 16.67 ms while the worst shows 20. Frame 50 alone allocates: 88 B, of which 24 B
            // in drawing.
            frames.Add(new FrameSample(i < 95 ? 1 / 60.0 : 0.020, 0.012, DrewWorld: true, Measuring: false, Captured: false, AllocatedBytes: i == 50 ? 88 : 0, DrawingAllocatedBytes: i == 50 ? 24 : 0));
        }

        // Neither its 250 ms nor its 4096 B may reach the steady figures.
        frames.Add(new FrameSample(0.250, 0.250, DrewWorld: true, Measuring: false, Captured: true, AllocatedBytes: 4096));

        // 1 + 20 + 1 + 120 + 100 + 1 frames make 243, and all but the 100 steady ones make 143.
        Assert.Equal(243, frames.Total);
        Assert.Equal(100, frames.Stats.Count);
        Assert.Equal(143, frames.LeftOut);
        Assert.Equal(1 / 60.0, frames.Stats.MedianSeconds, 4);
        Assert.Equal(1 / 60.0, frames.Stats.P95Seconds, 4);
        Assert.Equal(0.020, frames.Stats.WorstSeconds, 9);
        Assert.Equal(0.012, frames.Stats.BusyMedianSeconds, 4);
        var line = frames.Summary();
        Assert.StartsWith("Window: 243 frames, 100 steady 3D frames: median 16.67 ms, 95th percentile 16.67 ms (60.0 frames/s at the median)", line);
        Assert.EndsWith("left out 143: 1 first, 20 with no 3D view, 1 building a scene, 120 while Auto measured, 1 taking a screenshot; the steady frames allocated 88 B, in 1 of them, their drawing 24 B, in 1", line);
    }

    [Fact]
    public void AScene3DViewComingBackAfterAScreenWithoutOneIsBuiltAgain()
    {
        var frames = new SteadyFrames();
        // In order: the first frame, building, steady, no 3D view, building, steady. The opening
        // false counts as the first frame only, which is why just one is reported with no 3D view.
        bool[] drewWorld = [false, true, true, false, true, true];
        foreach (var world in drewWorld)
        {
            frames.Add(new FrameSample(0.016, 0.01, world, Measuring: false, Captured: false));
        }

        Assert.Equal(2, frames.Stats.Count);
        Assert.Contains("1 with no 3D view, 2 building a scene", frames.Summary());
    }
}
