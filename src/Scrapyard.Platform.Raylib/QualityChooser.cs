using Scrapyard.Platform.Settings;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Chooses the automatic quality from the first seconds: the median busy time of a run of frames after a warm-up
/// (the frame before the cap's wait, so the frames already run at the cap the player will see). High when the
/// median is at most the given share of the 60 frames/s budget.
/// </summary>
internal sealed class QualityChooser(double highLimit)
{
    public const int WarmUpFrames = 30;
    public const int SampleFrames = 90;
    public const double BudgetSeconds = 1.0 / 60.0;

    /// <summary>Measured at High: a tenth of the budget to spare.</summary>
    public const double MeasuredAtHigh = 0.9;

    /// <summary>Measured at Low on a graphics card: High's MSAA costs about a third more than Low's edge pass.</summary>
    public const double LowBeforeMsaa = 0.65;

    /// <summary>Measured at Low on a software renderer: High adds only its four shadow taps, about a tenth.</summary>
    public const double LowBeforeSoftShadows = 0.8;

    private readonly double[] _samples = new double[SampleFrames];
    private int _seen;

    /// <summary>The largest median, as a share of the budget, that chooses High.</summary>
    public double HighLimit => highLimit;

    /// <summary>The choice, once enough frames have been seen.</summary>
    public RenderQuality? Choice { get; private set; }

    /// <summary>The median that made the choice.</summary>
    public double MedianSeconds { get; private set; }

    public bool Measuring => Choice is null;

    /// <summary>Takes one frame's busy time; true on the frame the choice is made.</summary>
    public bool Add(double busySeconds)
    {
        if (Choice is not null)
        {
            return false;
        }

        var index = _seen++ - WarmUpFrames;
        if (index < 0)
        {
            return false;
        }

        _samples[index] = busySeconds;
        if (index < SampleFrames - 1)
        {
            return false;
        }

        Array.Sort(_samples);
        MedianSeconds = (_samples[SampleFrames / 2 - 1] + _samples[SampleFrames / 2]) / 2;
        Choice = MedianSeconds <= BudgetSeconds * highLimit ? RenderQuality.High : RenderQuality.Low;
        return true;
    }
}
