namespace Scrapyard.Platform.Raylib;

/// <summary>Durations counted in 10-microsecond bins: percentiles to a bin's middle at a fixed memory, with no allocation per time.</summary>
internal sealed class TimeBins
{
    private const double BinSeconds = 1e-5;
    private const int Bins = 50_000;

    private readonly int[] _bins = new int[Bins];
    private double _sum;

    public int Count { get; private set; }

    public double MeanSeconds => Count == 0 ? 0 : _sum / Count;

    public double WorstSeconds { get; private set; }

    public void Add(double seconds)
    {
        Count++;
        _sum += seconds;
        WorstSeconds = Math.Max(WorstSeconds, seconds);
        _bins[Math.Clamp((int)(seconds / BinSeconds), 0, Bins - 1)]++;
    }

    /// <summary>The time that the given share of the durations took at most, to the bin's middle.</summary>
    public double Percentile(double share)
    {
        if (Count == 0)
        {
            return 0;
        }

        var rank = Math.Max(1, (int)Math.Ceiling(share * Count));
        var seen = 0;
        for (var bin = 0; bin < Bins; bin++)
        {
            seen += _bins[bin];
            if (seen >= rank)
            {
                return Math.Min((bin + 0.5) * BinSeconds, WorstSeconds);
            }
        }

        return WorstSeconds;
    }
}
