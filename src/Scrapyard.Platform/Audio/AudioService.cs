namespace Scrapyard.Platform.Audio;

/// <summary>
/// The game's way to make a sound: one-shots and loops by name, mixed through the effects and music buses before
/// they reach the output. Loops remember their level, so a new output, a volume change or a pause re-applies them;
/// while paused, the effects' loops (engines, machines) fall silent and the music plays on.
/// </summary>
public sealed class AudioService
{
    public static readonly int SoundCount = Enum.GetValues<SoundId>().Length;

    private readonly float[] _loopVolumes = new float[SoundCount];
    private readonly float[] _loopPitches = new float[SoundCount];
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

    public static AudioBus BusOf(SoundId id) => id == SoundId.Music ? AudioBus.Music : AudioBus.Effects;

    public void Play(SoundId id, float volume = 1f, float pitch = 1f)
    {
        var gain = Mixer.Gain(BusOf(id), volume);
        if (gain > 0f)
        {
            _output.Play(id, gain, pitch);
        }
    }

    /// <summary>Keeps a loop at this volume and pitch; asking for the same again each frame costs nothing.</summary>
    public void Loop(SoundId id, float volume, float pitch = 1f)
    {
        var index = (int)id;
        if (_loopVolumes[index] == volume && _loopPitches[index] == pitch)
        {
            return;
        }

        _loopVolumes[index] = volume;
        _loopPitches[index] = pitch;
        PushLoop(id);
    }

    public void StopLoop(SoundId id) => Loop(id, 0f, _loopPitches[(int)id]);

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
        for (var i = 0; i < SoundCount; i++)
        {
            if (_loopVolumes[i] > 0f)
            {
                PushLoop((SoundId)i);
            }
        }
    }

    private void PushLoop(SoundId id)
    {
        var bus = BusOf(id);
        var gain = _paused && bus == AudioBus.Effects ? 0f : Mixer.Gain(bus, _loopVolumes[(int)id]);
        _output.SetLoop(id, gain, _loopPitches[(int)id]);
    }
}
