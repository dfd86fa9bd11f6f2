using System.Diagnostics;
using Raylib_cs;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// Plays the synthesised sounds on the machine's sound device. One-shots take turns over a few aliases of each
/// sound, so quick repeats overlap instead of cutting each other off. With no device it stays silent, said once in
/// the log, and touches raylib no further.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private const int Voices = 3;

    private readonly Sound[][] _sounds = [];
    private readonly int[] _nextVoice = [];
    private readonly LoopStream?[] _loops = [];

    private RaylibAudio()
    {
    }

    private RaylibAudio(SoundClip[] clips)
    {
        _sounds = new Sound[clips.Length][];
        _nextVoice = new int[clips.Length];
        _loops = new LoopStream?[clips.Length];
        foreach (var clip in clips)
        {
            var index = clip.Id.Index;
            if (clip.Loops)
            {
                _loops[index] = new LoopStream(clip);
                _sounds[index] = [];
                continue;
            }

            var wave = LoadWaveFromMemory(".wav", clip.ToWav());
            var sound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            var voices = new Sound[Voices];
            voices[0] = sound;
            for (var i = 1; i < Voices; i++)
            {
                voices[i] = LoadSoundAlias(sound);
            }

            _sounds[index] = voices;
        }

        IsSilent = false;
    }

    /// <summary>True with no device, and once disposed, so a late call from a game shutting down touches nothing freed.</summary>
    public bool IsSilent { get; private set; } = true;

    /// <summary>Opens the sound device and makes the sounds; <paramref name="openDevice"/> stands in for the device in tests.</summary>
    public static RaylibAudio Open(DebugLog log, Func<SoundClip[]> makeBank, Func<bool>? openDevice = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (!(openDevice ?? OpenDevice)())
        {
            log.Write("Audio: no sound device; playing silently.");
            return new RaylibAudio();
        }

        var started = Stopwatch.GetTimestamp();
        var clips = makeBank();
        var made = Stopwatch.GetElapsedTime(started);
        var audio = new RaylibAudio(clips);
        log.Write($"Audio: {clips.Length} sounds synthesised in {made.TotalMilliseconds:0} ms, loaded in {(Stopwatch.GetElapsedTime(started) - made).TotalMilliseconds:0} ms.");
        return audio;
    }

    public void Play(SoundId id, float gain, float pitch)
    {
        var index = id.Index;
        if (IsSilent || index >= _sounds.Length || _sounds[index].Length == 0)
        {
            return;
        }

        var voice = _sounds[index][_nextVoice[index]];
        _nextVoice[index] = (_nextVoice[index] + 1) % Voices;
        SetSoundVolume(voice, gain);
        SetSoundPitch(voice, pitch);
        PlaySound(voice);
    }

    public void SetLoop(SoundId id, float gain, float pitch)
    {
        if (!IsSilent)
        {
            if (id.Index < _loops.Length)
            {
                _loops[id.Index]?.Set(gain, pitch);
            }
        }
    }

    /// <summary>Keeps the loops fed; once a frame.</summary>
    public void Update()
    {
        if (IsSilent)
        {
            return;
        }

        foreach (var loop in _loops)
        {
            loop?.Update();
        }
    }

    public void Dispose()
    {
        if (IsSilent)
        {
            return;
        }

        IsSilent = true;
        foreach (var voices in _sounds)
        {
            for (var i = voices.Length - 1; i >= 0; i--)
            {
                if (i == 0)
                {
                    UnloadSound(voices[i]);
                }
                else
                {
                    UnloadSoundAlias(voices[i]);
                }
            }
        }

        foreach (var loop in _loops)
        {
            loop?.Dispose();
        }

        CloseAudioDevice();
    }

    // Raylib's own warning about a missing device is the log line above, said once.
    private static bool OpenDevice()
    {
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.While(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        return IsAudioDeviceReady();
    }
}
