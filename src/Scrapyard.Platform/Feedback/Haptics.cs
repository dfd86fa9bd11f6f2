namespace Scrapyard.Platform.Feedback;

/// <summary>
/// Haptic pulses. On the desktop a felt pulse drives the camera shake (and a gamepad rumble where there is one)
/// through <see cref="Felt"/>.
/// </summary>
public sealed class Haptics
{
    private readonly List<HapticPulse>? _pulses;

    public Haptics(bool record = false) => _pulses = record ? [] : null;

    public bool Enabled { get; set; } = true;

    /// <summary>When recording, every pulse asked for, in order, whether or not it was felt.</summary>
    public IReadOnlyList<HapticPulse> Pulses => _pulses ?? [];

    /// <summary>Raised for every pulse felt, that is asked for while switched on.</summary>
    public event Action<HapticPulse>? Felt;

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

        Felt?.Invoke(pulse);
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
}
