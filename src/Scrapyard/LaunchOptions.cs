using Scrapyard.Game.Player;
using Scrapyard.Game.Scenes;

namespace Scrapyard;

/// <summary>The command line, parsed and checked.</summary>
public sealed record LaunchOptions(
    string DataFolder,
    int Width,
    int Height,
    bool Fullscreen,
    bool Headless,
    int? Frames,
    string? ScreenshotPath,
    int Seed,
    bool Autoplay = false,
    int? Cars = null,
    string? RecordPath = null,
    string? ReplayPath = null)
{
    /// <summary>The window's frame cap; 0 draws as fast as it can, for measuring.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>The pad the built-in player chooses.</summary>
    public RideDescription Ride { get; init; } = RideDescriptions.Stacker;
}

