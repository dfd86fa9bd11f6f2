namespace Scrapyard.Platform.Timing;

/// <summary>Game time. Only the engine advances it; behaviours read it.</summary>
public sealed class FrameTime
{
    /// <summary>Longest frame the game simulates; a stall or a pause never makes things jump further.</summary>
    public const float MaxDelta = 0.1f;

    public const float DefaultFixedStep = 1f / 60f;

    /// <summary>Seconds of game time that the current frame covers.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started, at the current frame.</summary>
    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float realDelta)
    {
        DeltaTime = Math.Clamp(realDelta, 0f, MaxDelta);
        Time += DeltaTime;
        FrameCount++;
    }
}
