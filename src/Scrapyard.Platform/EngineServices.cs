using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Feedback;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Platform;

/// <summary>What a host hands to a new engine: where progress is kept, where the log goes, and the seed.</summary>
public sealed class EngineServices
{
    public required IStore Store { get; init; }

    public required DebugLog Log { get; init; }

    public Haptics Haptics { get; init; } = new();

    /// <summary>What the player is told on screen; the store given here raises its notices into it.</summary>
    public Notices Notices { get; init; } = new();

    public int Seed { get; init; } = 1;

    public string? DataFolder { get; init; }
}
