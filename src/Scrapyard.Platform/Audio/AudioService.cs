namespace Scrapyard.Platform.Audio;

/// <summary>
/// The game's way to make a sound: one-shots and loops by name, mixed through the effects and music buses before
/// they reach the output. Loops remember their level, so a new output, a volume change or a pause re-applies them;
/// while paused, the effects' loops (engines, machines) fall silent and the music plays on.
/// </summary>
public sealed class AudioService
{
    /// <summary>How many sounds a bank may hold.</summary>
    public const int MostSounds = 64;

    private readonly float[] _loopVolumes = new float[MostSounds];
    private readonly float[] _loopPitches = new float[MostSounds];
    private readonly AudioBus[] _loopBuses = new AudioBus[MostSounds];
    private IAudioOutput _output = SilentAudio.Instance;
    private bool _paused;

    public AudioService() => Array.Fill(_loopPitches, 1f);

    public AudioMixer Mixer { get; } = new();

    public IAudioOutput Output
    {
        get => _output;
        set
        {
            _output = value;
            PushLoops();
        }
    }

    public void Play(SoundId id, float volume = 1f, float pitch = 1f)
    {
        var gain = Mixer.Gain(id.Bus, volume);
        if (gain > 0f)
        {
            _output.Play(id, gain, pitch);
        }
    }

    /// <summary>Keeps a loop at this volume and pitch; asking for the same again each frame costs nothing.</summary>
    public void Loop(SoundId id, float volume, float pitch = 1f)
    {
        var index = id.Index;
        if (_loopVolumes[index] == volume && _loopPitches[index] == pitch)
        {
            return;
        }

        _loopVolumes[index] = volume;
        _loopPitches[index] = pitch;
        _loopBuses[index] = id.Bus;
        PushLoop(id);
    }

    public void StopLoop(SoundId id) => Loop(id, 0f, _loopPitches[id.Index]);

    public void SetVolumes(int effectsPercent, int musicPercent)
    {
        Mixer.SetVolumes(effectsPercent, musicPercent);
        PushLoops();
    }

    public void SetPaused(bool paused)
    {
        _paused = paused;
        PushLoops();
    }

    private void PushLoops()
    {
        for (var i = 0; i < MostSounds; i++)
        {
            if (_loopVolumes[i] > 0f)
            {
                PushLoop(new SoundId(i, _loopBuses[i]));
            }
        }
    }

    private void PushLoop(SoundId id)
    {
        var bus = id.Bus;
        var gain = _paused && bus == AudioBus.Effects ? 0f : Mixer.Gain(bus, _loopVolumes[id.Index]);
        _output.SetLoop(id, gain, _loopPitches[id.Index]);
    }
}
