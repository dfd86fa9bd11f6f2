namespace Scrapyard.Platform.Audio;

/// <summary>
/// A mono sound being built from oscillators and filtered noise, in floats, then made 16-bit PCM. Its noise comes
/// from a seed of its own, so the same recipe always makes the same samples.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] _samples;
    private uint _noise;

    public SynthBuffer(int sampleRate, float seconds, uint seed = 0x9E3779B9u)
    {
        SampleRate = sampleRate;
        _samples = new float[(int)MathF.Round(seconds * sampleRate)];
        _noise = seed == 0 ? 1u : seed;
    }

    public int SampleRate { get; }

    public int Length => _samples.Length;

    /// <summary>Adds a tone whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/> Hz, with a vibrato of the given rate (Hz) and depth (a fraction of the pitch).</summary>
    public void Tone(Wave wave, float from, float to, Voice voice, float vibratoRate = 0f, float vibratoDepth = 0f)
    {
        var (first, count) = Span(voice);
        var phase = 0.0;
        var ratio = to / from;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var u = t / voice.Length;
            var frequency = from * MathF.Pow(ratio, u) * (1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoRate * t));
            var step = frequency / SampleRate;
            _samples[first + i] += Oscillate(wave, (float)phase, step) * voice.Envelope(t);
            phase += step;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds white noise through a low-pass filter whose cut-off glides from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public void Noise(float from, float to, Voice voice)
    {
        var (first, count) = Span(voice);
        var low = 0f;
        var ratio = to / from;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var cutoff = from * MathF.Pow(ratio, t / voice.Length);
            var pull = 1f - MathF.Exp(-MathF.Tau * cutoff / SampleRate);
            low += pull * (NextNoise() - low);
            _samples[first + i] += low * voice.Envelope(t);
        }
    }

    /// <summary>
    /// Scales the whole sound so its loudest sample reaches <paramref name="peak"/> of full scale, and rounds it to 16
    /// bits. For a loop, the last <paramref name="loopFade"/> seconds are faded into the start and cut off, so the end
    /// runs on into the start without a click whatever the voices do there.
    /// </summary>
    public short[] ToPcm(float peak = 0.9f, float loopFade = 0f)
    {
        var fold = (int)(loopFade * SampleRate);
        var length = _samples.Length - fold;
        for (var i = 0; i < fold; i++)
        {
            var into = (float)i / fold;
            _samples[i] = _samples[i] * into + _samples[length + i] * (1f - into);
        }


        var loudest = 0f;
        for (var i = 0; i < length; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(_samples[i]));
        }

        var scale = loudest > 0f ? peak * short.MaxValue / loudest : 0f;
        var pcm = new short[length];
        for (var i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)Math.Clamp(MathF.Round(_samples[i] * scale), -short.MaxValue, short.MaxValue);
        }

        return pcm;
    }

    // Square and saw have their jumps rounded off over one sample (polyBLEP), so their high harmonics do not fold
    // back as off-key whistles at this low sample rate.
    private static float Oscillate(Wave wave, float phase, float step) => wave switch
    {
        Wave.Sine => MathF.Sin(MathF.Tau * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => 0.7f * ((phase < 0.5f ? 1f : -1f) + Blep(phase, step) - Blep((phase + 0.5f) % 1f, step)),
        _ => 2f * phase - 1f - Blep(phase, step),
    };

    private static float Blep(float phase, float step)
    {
        if (phase < step)
        {
            var t = phase / step;
            return t + t - t * t - 1f;
        }

        if (phase > 1f - step)
        {
            var t = (phase - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }

    private (int First, int Count) Span(Voice voice)
    {
        var first = Math.Clamp((int)(voice.Start * SampleRate), 0, _samples.Length);
        var count = Math.Min((int)(voice.Length * SampleRate), _samples.Length - first);
        return (first, count);
    }

    // xorshift32: tiny, and the same on every machine.
    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
