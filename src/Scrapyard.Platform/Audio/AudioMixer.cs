namespace Scrapyard.Platform.Audio;

/// <summary>Two buses, effects and music, each with the player's loudness; a sound's gain is its bus's times its own.</summary>
public sealed class AudioMixer
{
    public float EffectsVolume { get; private set; } = 1f;

    public float MusicVolume { get; private set; } = 1f;

    /// <summary>Sets both buses from percentages, as the settings keep them.</summary>
    public void SetVolumes(int effectsPercent, int musicPercent)
    {
        EffectsVolume = Math.Clamp(effectsPercent, 0, 100) / 100f;
        MusicVolume = Math.Clamp(musicPercent, 0, 100) / 100f;
    }

    public float Gain(AudioBus bus, float volume) => Math.Clamp(volume, 0f, 1f) * (bus == AudioBus.Music ? MusicVolume : EffectsVolume);
}
