namespace Scrapyard.Platform.Audio;

/// <summary>The output of a game with no sound device: everything is dropped.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public static readonly SilentAudio Instance = new();

    private SilentAudio()
    {
    }

    public void Play(SoundId id, float gain, float pitch)
    {
    }

    public void SetLoop(SoundId id, float gain, float pitch)
    {
    }
}
