using Microsoft.Data.Sqlite;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Storage;
using Scrapyard.Platform.Timing;

namespace Scrapyard;

/// <summary>
/// The composition root: checks what the run needs before its first frame, takes the data folder for this run,
/// opens the store and the log there, builds the game and runs it. Whatever stops a start is one line on standard
/// error and exit code 2; a crash is a report, one line and exit code 1.
/// </summary>
public static class Launcher
{
    public const string AnalyticsKeyVariable = "SCRAPYARD_ANALYTICS_KEY";

    public static int Run(LaunchOptions options, TextWriter error)
    {
        if (StartProblem(options) is { } problem)
        {
            error.WriteLine($"scrapyard: {problem}");
            return CommandLine.UsageError;
        }

        using var runLock = RunLock.TryTake(options.DataFolder);
        if (runLock is null)
        {
            error.WriteLine($"scrapyard: the game is already running on the data folder '{options.DataFolder}'; use that window or another --data-dir.");
            return CommandLine.UsageError;
        }

        using var log = new DebugLog(Console.Out, options.DataFolder);
        return CrashGuard.Run(options.DataFolder, log, error, () => Play(options, log, error));
    }

    private static string? StartProblem(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; leave out --headless.";
        }

        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } badShot)
        {
            return badShot;
        }

        if (!options.Headless && !RaylibHost.HasDisplay())
        {
            return $"no display answers at DISPLAY='{Environment.GetEnvironmentVariable("DISPLAY")}'; run under a desktop session or Xvfb, or pass --headless.";
        }

        return WritableFolder.Problem(options.DataFolder) is { } why ? $"cannot write to the data folder '{options.DataFolder}': {why}" : null;
    }

    private static int Play(LaunchOptions options, DebugLog log, TextWriter error)
    {
        if (options.Headless)
        {
            StopSignal.Listen();
        }

        using var store = OpenStore(options.DataFolder, log, error);
        if (store is null)
        {
            return CommandLine.UsageError;
        }

        var settings = new GameSettings(Environment.GetEnvironmentVariable(AnalyticsKeyVariable));
        var engine = new Engine(
            new EngineServices { Store = store, Log = log, Seed = options.Seed, DataFolder = options.DataFolder },
            GameScenes.Create(settings));
        log.Write($"Scrapyard: data in {options.DataFolder}, seed {options.Seed}.");
        engine.Scenes.LoadNow(0);
        if (options.Headless)
        {
            RunHeadless(engine, options.Frames);
        }
        else if (!RunWindow(engine, options, log, error))
        {
            return CommandLine.UsageError;
        }

        engine.ShutDown();
        log.Write($"Scrapyard: stopped after {engine.Time.FrameCount} frames.");
        return 0;
    }

    private static bool RunWindow(Engine engine, LaunchOptions options, DebugLog log, TextWriter error)
    {
        try
        {
            new RaylibHost(engine, new WindowOptions(options.Width, options.Height, options.Fullscreen, options.Frames, options.ScreenshotPath)).Run();
            return true;
        }
        catch (WindowUnavailableException unavailable)
        {
            Refuse(unavailable.Message, log, error);
            return false;
        }
    }

    private static SqliteStore? OpenStore(string folder, DebugLog log, TextWriter error)
    {
        try
        {
            return SqliteStore.Open(folder, log);
        }
        catch (StoreUnavailableException unavailable)
        {
            Refuse($"{unavailable.Message}.", log, error);
        }
        catch (SqliteException failure)
        {
            Refuse($"cannot open the saved progress in '{folder}': {failure.Message}", log, error);
        }

        return null;
    }

    // Said once on standard error for the player and once in the log, for whoever reads it later.
    private static void Refuse(string why, DebugLog log, TextWriter error)
    {
        error.WriteLine($"scrapyard: {why}");
        log.Write($"Scrapyard: not started: {why}");
    }

    private static void RunHeadless(Engine engine, int? frames)
    {
        for (var frame = 0; (frames is null || frame < frames) && !StopSignal.IsRequested; frame++)
        {
            engine.Step(FrameTime.DefaultFixedStep);
            engine.Haptics.Fade(FrameTime.DefaultFixedStep);
        }
    }
}
