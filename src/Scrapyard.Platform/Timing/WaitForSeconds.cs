namespace Scrapyard.Platform.Timing;

/// <summary>Yielded by a routine to wait the given seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
