namespace Scrapyard.Platform.Feedback;

/// <summary>
/// Haptic pulses. On the desktop a pulse becomes a short camera shake of growing strength (and a gamepad rumble
/// where there is one); the shake fades by itself.
/// </summary>
public sealed class Haptics
{
    private const float FadePerSecond = 6f;

    private readonly List<HapticPulse>? _pulses;

    public Haptics(bool record = false) => _pulses = record ? [] : null;

    public bool Enabled { get; set; } = true;

    /// <summary>When recording, every pulse asked for, in order, whether or not it was felt.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses ?? [];

    /// <summary>Current strength of the shake in [0, 1].</summary>
    public float Shake { get; private set; }

    public void Light() => Pulse(HapticPulse.Light);

    public void Medium() => Pulse(HapticPulse.Medium);

    public void Heavy() => Pulse(HapticPulse.Heavy);

    public void Pulse(HapticPulse pulse)
    {
        _pulses?.Add(pulse);

        if (!Enabled)
        {
            return;
        }

        var strength = pulse switch
        {
            HapticPulse.Heavy => 1f,
            HapticPulse.Medium => 0.55f,
            _ => 0.25f,
        };
        Shake = MathF.Max(Shake, strength);
    }

    public int Count(HapticPulse pulse)
    {
        var count = 0;
        foreach (var recorded in Pulses)
        {
            if (recorded == pulse)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Fades the shake; the host calls it once a frame.</summary>
    public void Fade(float deltaTime) => Shake = MathF.Max(0f, Shake - FadePerSecond * deltaTime);
}
