namespace Scrapyard.Platform.Timing;

/// <summary>
/// Game time: the one clock that routines, tweens and delayed removals all measure against. Only the engine advances
/// it; behaviours read it.
/// </summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the game simulates; a stall or a pause never makes things jump further.</summary>
    public const float MaxDelta = 0.1f;

    public const float DefaultFixedStep = 1f / 60f;

    // Float frame steps do not add up exactly (six steps of 1/60 fall just short of 0.1).
    private const double Slack = 1e-5;

    /// <summary>Seconds of game time that the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started, at the current frame.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>True when <paramref name="elapsed"/> game seconds count as at least <paramref name="seconds"/>.</summary>
    public static bool Reached(double elapsed, double seconds) => elapsed >= seconds - Slack;

    /// <summary>True once at least <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    public bool HasElapsed(double since, double seconds) => Reached(Time - since, seconds);

    internal void Advance(float realDelta)
    {
        DeltaTime = Math.Clamp(realDelta, 0f, MaxDelta);
        Time += DeltaTime;
        FrameCount++;
    }
}
