using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Settings;
using Scrapyard.Platform.Timing;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>The window's part of the game loop: input and frame time from raylib, then the scene, the UI and the picture.</summary>
internal sealed class WindowDriver(SceneRenderer scene, UiRenderer ui, InputReader input, WindowOptions options, WindowQuality quality) : IFrameDriver
{
    private readonly SteadyFrames _frames = new();
    private readonly FramePacer _pacer = new();
    private bool _capturedThisFrame;
    private bool _autoChose;
    private long _allocatedBefore;

    public bool Captured { get; private set; }

    /// <summary>The steady 3D frames.</summary>
    public FrameStats WorldStats => _frames.Stats;

    public bool BeginFrame(Engine engine, out float deltaTime)
    {
        // A run of a set number of frames steps game time by a fixed amount, so captures repeat exactly.
        deltaTime = options.Frames is null ? GetFrameTime() : FrameTime.DefaultFixedStep;
        if (WindowShouldClose() || options.StopRequested?.Invoke() == true)
        {
            return false;
        }

        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        input.Read(engine.Input, engine.Settings.Keys);
        UpdateScreenSize(engine);
        return true;
    }

    public void EndFrame(Engine engine, float deltaTime)
    {
        var last = options.Frames is { } count && _frames.Total == count - 1;
        _capturedThisFrame = false;
        var drawingFrom = GC.GetAllocatedBytesForCurrentThread();
        BeginDrawing();
        ui.StoreText();
        scene.Draw();
        ui.Draw();
        if (last && options.ScreenshotPath is { } path)
        {
            Capture(engine, path);
        }

        EndDrawing();
        _pacer.EndFrame();
        var measuring = quality.Chooser is { Measuring: true };
        // The frame after Auto's choice draws in the chosen quality first, making its framebuffers: Auto's, not play's.
        var forAuto = measuring || _autoChose;
        _autoChose = false;
        var allocatedTo = GC.GetAllocatedBytesForCurrentThread();
        var sample = new FrameSample(
            _pacer.FrameSeconds, _pacer.BusySeconds, scene.DrewWorld, forAuto, _capturedThisFrame, allocatedTo - _allocatedBefore, allocatedTo - drawingFrom);
        if (_frames.Add(sample))
        {
            options.AfterSteadyFrame?.Invoke(scene);
        }

        if (_frames.Total == 1)
        {
            using var process = Process.GetCurrentProcess();
            var sinceLaunch = DateTime.Now - process.StartTime;
            engine.Log.Write(string.Create(CultureInfo.InvariantCulture, $"Window: first frame drawn {sinceLaunch.TotalMilliseconds:F0} ms after launch"));
            return;
        }

        // Auto weighs what a frame costs, not the cap's wait; the first frame and a capture's read-back say nothing of steady play.
        if (measuring && scene.DrewWorld && !_capturedThisFrame && quality.Measure(_pacer.BusySeconds) is { } chosen)
        {
            engine.Log.Write(chosen);
            Follow();
            _autoChose = true;
        }
    }

    /// <summary>Brings the run-time parts in line with the quality. The window paces its own frames, at the cap from the first.</summary>
    public void Follow()
    {
        scene.SoftShadows = quality.Effective == RenderQuality.High;
        scene.Smoothing = quality.Smoothing;
        scene.Budget = quality.Budget;
        SetTargetFPS(0);
        _pacer.MaxFps = options.MaxFps;
    }

    /// <summary>Draws the state the window closed in once more, for a picture asked for but not yet taken.</summary>
    public void CaptureFinal(Engine engine)
    {
        if (Captured || engine.IsShutDown || options.ScreenshotPath is not { } path)
        {
            return;
        }

        BeginDrawing();
        ui.StoreText();
        scene.Draw();
        ui.Draw();
        Capture(engine, path);
        EndDrawing();
    }

    public string Summary() => $"{_frames.Summary()}; {scene.Summary()}; {PeakMemory()}";

    // The system's high-water mark of the process's resident memory, the screenshot's read-back included.
    private static string PeakMemory()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture, $"peak memory {process.PeakWorkingSet64 / 1048576.0:F1} MiB");
    }

    private static void UpdateScreenSize(Engine engine)
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        // A minimised window can report nothing; keep the last real size so layouts never divide by zero.
        if (width > 0 && height > 0)
        {
            engine.ScreenSize = new Vector2(width, height);
        }
    }

    private void Capture(Engine engine, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var saved = ScreenCapture.Save(full, GetRenderWidth(), GetRenderHeight());
        Captured = true;
        _capturedThisFrame = true;
        engine.Log.Write(saved ? $"Window: screenshot saved to {full}" : $"Window: could not save the screenshot to {full}");
    }
}
