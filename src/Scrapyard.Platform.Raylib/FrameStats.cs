using System.Diagnostics;
using System.Globalization;

namespace Scrapyard.Platform.Raylib;

/// <summary>Frame times as the player feels them, and the CPU work of each frame before the buffer swap.</summary>
internal sealed class FrameStats
{
    private int _frames;
    private double _frameSum;
    private double _frameWorst;
    private double _workSum;
    private double _workWorst;

    public void Add(double frameSeconds, long workStart, long workEnd)
    {
        var work = Stopwatch.GetElapsedTime(workStart, workEnd).TotalSeconds;
        _frames++;
        _frameSum += frameSeconds;
        _frameWorst = Math.Max(_frameWorst, frameSeconds);
        _workSum += work;
        _workWorst = Math.Max(_workWorst, work);
    }

    public string Summary(int totalFrames)
    {
        if (_frames == 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"Window: {totalFrames} frames drawn, too few to time");
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"Window: {totalFrames} frames, frame time mean {_frameSum / _frames * 1000:F2} ms, worst {_frameWorst * 1000:F2} ms; " +
            $"CPU before swap mean {_workSum / _frames * 1000:F2} ms, worst {_workWorst * 1000:F2} ms");
    }
}
