using System.Globalization;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Frame times as the player feels them, and the CPU work of each frame before the buffer swap: mean, median,
/// 95th percentile and worst. Times go into 10-microsecond bins, so a run of any length costs the same fixed memory
/// and adding a frame allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    private const double BinSeconds = 1e-5;
    private const int Bins = 50_000;

    private readonly int[] _frameBins = new int[Bins];
    private int _frames;
    private double _frameSum;
    private double _frameWorst;
    private double _workSum;

    public int Count => _frames;

    public double MeanSeconds => _frames == 0 ? 0 : _frameSum / _frames;

    public double WorstSeconds => _frameWorst;

    public double MedianSeconds => Percentile(0.5);

    public double P95Seconds => Percentile(0.95);

    public void Add(double frameSeconds, double workSeconds)
    {
        _frames++;
        _frameSum += frameSeconds;
        _frameWorst = Math.Max(_frameWorst, frameSeconds);
        _workSum += workSeconds;
        _frameBins[Math.Clamp((int)(frameSeconds / BinSeconds), 0, Bins - 1)]++;
    }

    /// <summary>The frame time that the given share of frames took at most, to the bin's middle.</summary>
    public double Percentile(double share)
    {
        if (_frames == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (int)Math.Ceiling(share * _frames));
        var seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += _frameBins[bin];
            if (seen >= rank)
            {
                return Math.Min((bin + 0.5) * BinSeconds, _frameWorst);
            }
        }

        return _frameWorst;
    }

    public string Summary(int totalFrames)
    {
        if (_frames == 0)
        {
            return string.Create(CultureInfo.InvariantCulture, $"Window: {totalFrames} frames drawn, too few to time");
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"Window: {totalFrames} frames, {_frames} timed: frame time mean {MeanSeconds * 1000:F2} ms, median {MedianSeconds * 1000:F2} ms, " +
            $"95th percentile {P95Seconds * 1000:F2} ms, worst {_frameWorst * 1000:F2} ms ({1 / MedianSeconds:F1} frames/s at the median); " +
            $"CPU before swap mean {_workSum / _frames * 1000:F2} ms");
    }
}
