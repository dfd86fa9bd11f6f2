using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Scrapyard.Platform.Timing;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Runs an engine in a native window: reads input, steps frames, draws the scene and the UI.</summary>
public sealed class RaylibHost
{
    private readonly Engine _engine;
    private readonly WindowOptions _options;

    public RaylibHost(Engine engine, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        _engine = engine;
        _options = options;
    }

    /// <summary>
    /// Whether a window can open; raylib takes the process down when there is no display to open one on. Its Linux
    /// build draws through X11 only, so an X server must answer at DISPLAY (XWayland does on a Wayland desktop).
    /// </summary>
    public static bool HasDisplay() => !OperatingSystem.IsLinux() || XDisplay.Answers(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Opens the window and runs frames until it is closed, the frame limit is reached or the engine shuts down.</summary>
    public void Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), "Scrapyard");
        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("the window did not open; run under a desktop session or Xvfb, or pass --headless.");
        }

        try
        {
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(60);
            if (_options.Fullscreen)
            {
                ToggleBorderlessWindowed();
            }

            using var scene = new SceneRenderer(_engine);
            using var ui = new UiRenderer(_engine);
            Loop(scene, ui);
        }
        finally
        {
            CloseWindow();
        }
    }

    private void Loop(SceneRenderer scene, UiRenderer ui)
    {
        var stats = new FrameStats();
        var frames = 0;
        var captured = false;
        while (!WindowShouldClose() && !_engine.IsShutDown && (_options.Frames is not { } limit || frames < limit))
        {
            var workStart = Stopwatch.GetTimestamp();
            if (InputReader.FullscreenToggled())
            {
                ToggleBorderlessWindowed();
            }

            InputReader.Read(_engine.Input);
            UpdateScreenSize();
            // A run of a set number of frames steps game time by a fixed amount, so captures repeat exactly.
            var deltaTime = _options.Frames is null ? GetFrameTime() : FrameTime.DefaultFixedStep;
            _engine.Step(deltaTime);
            _engine.Haptics.Fade(deltaTime);
            if (_engine.IsShutDown)
            {
                break;
            }

            var last = _options.Frames is { } count && frames == count - 1;
            BeginDrawing();
            scene.Draw(deltaTime);
            ui.Draw();
            if (last && _options.ScreenshotPath is { } path)
            {
                Capture(path);
                captured = true;
            }

            var workEnd = Stopwatch.GetTimestamp();
            EndDrawing();
            frames++;
            // The first frame carries the start-up and the uploads; it says nothing about steady play.
            if (frames > 1)
            {
                stats.Add(GetFrameTime(), workStart, workEnd);
            }
        }

        if (!captured && !_engine.IsShutDown && _options.ScreenshotPath is { } finalPath)
        {
            // Closed before a frame limit: draw the state it closed in once more for the picture.
            BeginDrawing();
            scene.Draw(0f);
            ui.Draw();
            Capture(finalPath);
            EndDrawing();
        }

        _engine.Log.Write($"{stats.Summary(frames)}; {scene.Summary()}");
    }

    private void UpdateScreenSize()
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        // A minimised window can report nothing; keep the last real size so layouts never divide by zero.
        if (width > 0 && height > 0)
        {
            _engine.ScreenSize = new Vector2(width, height);
        }
    }

    private void Capture(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var saved = ExportImage(image, full);
        UnloadImage(image);
        _engine.Log.Write(saved ? $"Window: screenshot saved to {full}" : $"Window: could not save the screenshot to {full}");
    }
}
