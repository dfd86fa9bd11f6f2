namespace Scrapyard.Platform.Audio;

/// <summary>A synthesised sound: 16-bit mono samples, their rate, and whether it plays as a seamless loop.</summary>
public sealed record SoundClip(SoundId Id, short[] Samples, int SampleRate, bool Loops)
{
    public float Seconds => (float)Samples.Length / SampleRate;

    /// <summary>The clip as a WAV file's bytes, for a backend that loads sounds from memory.</summary>
    public byte[] ToWav() => WavFile.Encode(Samples, SampleRate);
}
