using Scrapyard.Platform.Settings;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Chooses the automatic quality from the first seconds' frame times, measured with the frame cap lifted: the
/// median of a run of frames after a warm-up. With MSAA on, a median past the budget means Low; with it off,
/// only a median under half the budget leaves room to turn MSAA back on, as it about doubles the frame here.
/// </summary>
internal sealed class QualityChooser(bool msaa)
{
    public const int WarmUpFrames = 30;
    public const int SampleFrames = 90;
    public const double BudgetSeconds = 1.0 / 60.0;
    private const double Slack = 1.1;
    private const double HeadroomForMsaa = 0.5;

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
        var fits = msaa ? MedianSeconds <= BudgetSeconds * Slack : MedianSeconds <= BudgetSeconds * HeadroomForMsaa;
        Choice = fits ? RenderQuality.High : RenderQuality.Low;
        return true;
    }
}
