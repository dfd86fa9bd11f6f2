namespace Scrapyard.Platform.Timing;

/// <summary>Yielded by a plain routine to wait the given seconds of game time; a routine of <see cref="Wait"/> needs none.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
