namespace Scrapyard.Platform.Audio;

/// <summary>A one-shot as it reached the output.</summary>
public readonly record struct PlayedSound(SoundId Id, float Gain, float Pitch);
