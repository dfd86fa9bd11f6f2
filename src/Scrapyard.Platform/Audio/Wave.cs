namespace Scrapyard.Platform.Audio;

/// <summary>An oscillator's shape.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
}
