namespace Scrapyard.Platform.Raylib;

/// <summary>How the window opens: its size, borderless fullscreen, an optional frame limit and a last-frame screenshot.</summary>
public sealed record WindowOptions(int Width, int Height, bool Fullscreen, int? Frames, string? ScreenshotPath);
