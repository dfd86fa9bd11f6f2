namespace Scrapyard.Platform.Audio;

/// <summary>The two groups the player sets a loudness for.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
