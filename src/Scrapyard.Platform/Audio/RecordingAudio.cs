namespace Scrapyard.Platform.Audio;

/// <summary>The headless output: keeps every one-shot in order (unless told not to) and each loop's current gain and pitch.</summary>
public sealed class RecordingAudio(bool record = true) : IAudioOutput
{
    private readonly List<PlayedSound> _played = [];
    private readonly float[] _loopGains = new float[AudioService.MostSounds];
    private readonly float[] _loopPitches = new float[AudioService.MostSounds];

    public IReadOnlyList<PlayedSound> Played => _played;

    public void Play(SoundId id, float gain, float pitch)
    {
        if (record)
        {
            _played.Add(new PlayedSound(id, gain, pitch));
        }
    }

    public void SetLoop(SoundId id, float gain, float pitch)
    {
        _loopGains[id.Index] = gain;
        _loopPitches[id.Index] = pitch;
    }

    /// <summary>The loop's gain now; 0 when it is not sounding.</summary>
    public float LoopGain(SoundId id) => _loopGains[id.Index];

    public float LoopPitch(SoundId id) => _loopPitches[id.Index];

    public int Count(SoundId id)
    {
        var count = 0;
        foreach (var played in _played)
        {
            if (played.Id == id)
            {
                count++;
            }
        }

        return count;
    }

    public void Clear() => _played.Clear();
}
