using Scrapyard.Platform.Settings;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Chooses the automatic quality from the first seconds' frame times, measured with the frame cap lifted: the
/// median of a run of frames after a warm-up. With MSAA on, a median that leaves less than a tenth of the budget
/// spare means Low (at the budget itself, half the frames would miss the cap); with it off (Low's edge pass
/// instead), only a median under 65% of the budget leaves that room for MSAA, as High's frame costs about a third
/// more than Low's on a software renderer.
/// </summary>
internal sealed class QualityChooser(bool msaa)
{
    public const int WarmUpFrames = 30;
    public const int SampleFrames = 90;
    public const double BudgetSeconds = 1.0 / 60.0;
    private const double Spare = 0.9;
    private const double HeadroomForMsaa = 0.65;

    private readonly double[] _samples = new double[SampleFrames];
    private int _seen;

    /// <summary>The choice, once enough frames have been seen.</summary>
    public RenderQuality? Choice { get; private set; }

    /// <summary>The median that made the choice.</summary>
    public double MedianSeconds { get; private set; }

    public bool Measuring => Choice is null;

    /// <summary>Takes one frame's time; true on the frame the choice is made.</summary>
    public bool Add(double frameSeconds)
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

        _samples[index] = frameSeconds;
        if (index < SampleFrames - 1)
        {
            return false;
        }

        Array.Sort(_samples);
        MedianSeconds = (_samples[SampleFrames / 2 - 1] + _samples[SampleFrames / 2]) / 2;
        var fits = msaa ? MedianSeconds <= BudgetSeconds * Spare : MedianSeconds <= BudgetSeconds * HeadroomForMsaa;
        Choice = fits ? RenderQuality.High : RenderQuality.Low;
        return true;
    }
}
