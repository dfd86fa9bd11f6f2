using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Rendering;

namespace Scrapyard.Platform.Raylib;

/// <summary>
/// How the window opens: its size, borderless fullscreen, an optional frame limit and a last-frame screenshot.
/// Batching can be switched off to draw every look on its own, to compare the two pictures.
/// </summary>
public sealed record WindowOptions(int Width, int Height, bool Fullscreen, int? Frames, string? ScreenshotPath, bool BatchLooks = true)
{
    /// <summary>Asked before each frame: true ends the run as closing the window does (Ctrl+C, SIGTERM).</summary>
    public Func<bool>? StopRequested { get; init; }

    /// <summary>The window's title bar and task bar name.</summary>
    public string Title { get; init; } = "Scrapyard";

    /// <summary>The window's icon, if the game gives one.</summary>
    public IconPixels? Icon { get; init; }

    /// <summary>Makes the game's sound bank, each clip at its sound's index, once the sound device is open.</summary>
    public Func<SoundClip[]> Sounds { get; init; } = static () => [];

    /// <summary>The most frames drawn a second; 0 lifts the cap.</summary>
    public int MaxFps { get; init; } = 60;

    /// <summary>Runs after each frame the figures take, for a bench to keep what the frame drew.</summary>
    internal Action<SceneRenderer>? AfterSteadyFrame { get; init; }

    /// <summary>Runs in the open window after the last frame, for a bench to draw the same frames another way.</summary>
    internal Action<FrameStats>? AfterRun { get; init; }
}
