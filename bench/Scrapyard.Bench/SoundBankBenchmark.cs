using BenchmarkDotNet.Attributes;
using Scrapyard.Game.Audio;
using Scrapyard.Platform.Audio;

namespace Scrapyard.Bench;

/// <summary>Every sound of the game synthesised, as the window does once at start-up, and one clip made a WAV file.</summary>
[MemoryDiagnoser]
public class SoundBankBenchmark
{
    private readonly SoundClip _music = SoundBank.Make(GameSounds.Music);

    [Benchmark]
    public SoundClip[] Build() => SoundBank.Build();

    [Benchmark]
    public byte[] MusicToWav() => _music.ToWav();
}
