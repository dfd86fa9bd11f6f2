using Raylib_cs;
using Scrapyard.Platform.Audio;
using Scrapyard.Platform.Hosting;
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
        NativeBindings.BindAhead();
        SystemHeap.KeepLargeBlocksApart();
        var quality = new WindowQuality(_engine.Store, _engine.Settings.Quality, OpenGl.BindRenderbufferCalls());
        SetConfigFlags(quality.WindowMsaa ? ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow);
        InitWindow(Math.Max(1, _options.Width), Math.Max(1, _options.Height), _options.Title);
        if (!IsWindowReady())
        {
            throw new WindowUnavailableException("the window did not open; run under a desktop session or Xvfb, or pass --headless.");
        }

        try
        {
            SetExitKey(KeyboardKey.Null);
            _engine.Log.Write(quality.UseRenderer(OpenGl.Renderer()));
            if (_options.Icon is { } icon)
            {
                WindowIcon.Apply(icon);
            }

            var window = new WindowPlacement(_engine.Settings, _options);
            window.Apply();

            using var scene = new SceneRenderer(_engine, _options.BatchLooks);
            using var ui = new UiRenderer(_engine);
            using var input = new InputReader();
            using var audio = RaylibAudio.Open(_engine.Log, _options.Sounds);
            _engine.Audio.Output = audio;
            var driver = new WindowDriver(scene, ui, input, _options, quality);
            driver.Follow();
            void OnSettings()
            {
                if (_engine.Settings.Quality != quality.Requested)
                {
                    _engine.Log.Write(quality.Follow(_engine.Settings.Quality));
                    driver.Follow();
                }
            }

            _engine.Settings.Changed += OnSettings;
            try
            {
                new GameLoop(_engine, new AfterFrameDriver(driver, () =>
                {
                    audio.Update();
                    window.Follow();
                })).Run(_options.Frames);
            }
            finally
            {
                _engine.Settings.Changed -= OnSettings;
            }

            driver.CaptureFinal(_engine);
            _engine.Log.Write(driver.Summary());
            _options.AfterRun?.Invoke(driver.WorldStats);
            _engine.Audio.Output = SilentAudio.Instance;
            window.Remember();
        }
        finally
        {
            CloseWindow();
        }
    }
}
