namespace Scrapyard.Platform.Audio;

/// <summary>Where mixed sounds go: a sound device, a recording for tests, or nowhere. Gains arrive already mixed, 0 to 1.</summary>
public interface IAudioOutput
{
    /// <summary>Starts a one-shot.</summary>
    void Play(SoundId id, float gain, float pitch);

    /// <summary>Keeps a loop sounding at this gain and pitch; a gain of 0 stops it.</summary>
    void SetLoop(SoundId id, float gain, float pitch);
}
