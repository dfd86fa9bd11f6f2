namespace Scrapyard.Platform.Audio;

/// <summary>
/// One layer of a synthesised sound: where it starts and how long it lasts (seconds), its loudness, a linear attack
/// and a fall of the given curve (1 straight, higher faster) to silence at its end.
/// </summary>
public readonly record struct Voice(float Start, float Length, float Amplitude, float Attack = 0.005f, float Curve = 2f)
{
    /// <summary>The envelope at <paramref name="t"/> seconds into the voice.</summary>
    public float Envelope(float t)
    {
        var rise = Attack > 0f ? MathF.Min(t / Attack, 1f) : 1f;
        var left = 1f - t / Length;
        return left <= 0f ? 0f : Amplitude * rise * MathF.Pow(left, Curve);
    }
}
