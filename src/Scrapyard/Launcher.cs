using Microsoft.Data.Sqlite;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Storage;

namespace Scrapyard;

/// <summary>The composition root: opens the store and the log in the data folder, builds the game and runs it.</summary>
public static class Launcher
{
    public const string AnalyticsKeyVariable = "SCRAPYARD_ANALYTICS_KEY";

    public static int Run(LaunchOptions options, TextWriter error)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error.WriteLine("scrapyard: --screenshot needs a window; leave out --headless.");
            return CommandLine.UsageError;
        }

        if (!options.Headless && !RaylibHost.HasDisplay())
        {
            error.WriteLine("scrapyard: no display found; run under a desktop session or Xvfb, or pass --headless.");
            return CommandLine.UsageError;
        }

        if (DataFolder.Prepare(options.DataFolder) is { } problem)
        {
            error.WriteLine($"scrapyard: {problem}");
            return CommandLine.UsageError;
        }

        using var log = new DebugLog(Console.Out, options.DataFolder);
        using var store = OpenStore(options.DataFolder, log, error);
        if (store is null)
        {
            return CommandLine.UsageError;
        }

        var settings = new GameSettings(Environment.GetEnvironmentVariable(AnalyticsKeyVariable)) { DemoDrive = options.Drive, JunkCars = options.Cars };
        var engine = new Engine(
            new EngineServices { Store = store, Log = log, Seed = options.Seed, DataFolder = options.DataFolder },
            GameScenes.Create(settings));
        log.Write($"Scrapyard: data in {options.DataFolder}, seed {options.Seed}.");
        engine.Scenes.LoadNow(0);
        if (options.Headless)
        {
            RunHeadless(engine, options.Frames);
        }
        else
        {
            new RaylibHost(engine, new WindowOptions(options.Width, options.Height, options.Fullscreen, options.Frames, options.ScreenshotPath)).Run();
        }

        engine.ShutDown();
        log.Write($"Scrapyard: stopped after {engine.Time.FrameCount} frames.");
        return 0;
    }

    private static SqliteStore? OpenStore(string folder, DebugLog log, TextWriter error)
    {
        try
        {
            return SqliteStore.Open(folder, log);
        }
        catch (SqliteException failure)
        {
            error.WriteLine($"scrapyard: cannot open the saved progress in '{folder}': {failure.Message}");
            return null;
        }
    }

    private static void RunHeadless(Engine engine, int? frames)
    {
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, args) =>
        {
            args.Cancel = true;
            stop.Cancel();
        };
        new GameLoop(engine, new HeadlessDriver(stop.Token)).Run(frames);
    }
}
