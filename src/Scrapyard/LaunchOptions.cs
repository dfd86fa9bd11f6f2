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
    string? ReplayPath = null);
