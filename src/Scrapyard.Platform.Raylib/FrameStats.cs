using System.Globalization;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Frame times as the player feels them, and each frame's busy part before the cap's wait: median, 95th percentile,
/// mean and worst. Times go into 10-microsecond bins, so a run of any length costs the same fixed memory and adding
/// a frame allocates nothing.
/// </summary>
internal sealed class FrameStats
{
    private readonly TimeBins _frames = new();
    private readonly TimeBins _busy = new();

    public int Count => _frames.Count;

    public double MeanSeconds => _frames.MeanSeconds;

    public double WorstSeconds => _frames.WorstSeconds;

    public double MedianSeconds => _frames.Percentile(0.5);

    public double P95Seconds => _frames.Percentile(0.95);

    public double BusyMedianSeconds => _busy.Percentile(0.5);

    public double BusyP95Seconds => _busy.Percentile(0.95);

    public void Add(double frameSeconds, double busySeconds)
    {
        _frames.Add(frameSeconds);
        _busy.Add(busySeconds);
    }

    /// <summary>The figures of the frames taken, or a note that there were none.</summary>
    public string Summary() => Count == 0
        ? "too few to time"
        : string.Create(
            CultureInfo.InvariantCulture,
            $"median {MedianSeconds * 1000:F2} ms, 95th percentile {P95Seconds * 1000:F2} ms ({1 / MedianSeconds:F1} frames/s at the median), " +
            $"mean {MeanSeconds * 1000:F2} ms, worst {WorstSeconds * 1000:F2} ms; busy before the cap's wait median {BusyMedianSeconds * 1000:F2} ms, " +
            $"95th percentile {BusyP95Seconds * 1000:F2} ms");
}
