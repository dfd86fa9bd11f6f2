/*
 * Control passes from Run through Start to Play, and each goes on only when nothing has refused
 * the start. Two crash guards are nested, the inner one around Play with the log that Start has
 * opened. The using declarations set the order of release: the store closes when Play returns,
 * then the log, then the folder lock, so the lock outlasts both. Play settles store, seed, cars
 * and frame limit from the options or from a replay, builds the engine on them, and runs it in a
 * window or headless.
 */
using Microsoft.Data.Sqlite;
using Scrapyard.Game.Audio;
using Scrapyard.Game.Autoplay;
using Scrapyard.Game.FrontEnd;
using Scrapyard.Game.Game;
using Scrapyard.Game.Models;
using Scrapyard.Game.Scenes;
using Scrapyard.Platform;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Hosting;
using Scrapyard.Platform.Raylib;
using Scrapyard.Platform.Storage;

namespace Scrapyard;

/// <summary>
/// The composition root: checks what the run needs before its first frame, takes the data folder for this run,
/// opens the store and the log there, builds the game and runs it. Whatever stops a start is one line on standard
/// error and exit code 2; a crash is a report, one line and exit code 1.
/// </summary>
public static class Launcher
{
    public const string AnalyticsKeyVariable = "SCRAPYARD_ANALYTICS_KEY";

    /// <summary>
    /// The null is the log: this guard covers the checks, the lock and the opening of the log, when
    /// there is none to write to yet.
    /// </summary>
    public static int Run(LaunchOptions options, TextWriter error) =>
        CrashGuard.Run(options.DataFolder, null, error, () => Start(options, error));

    private static int Start(LaunchOptions options, TextWriter error)
    {
        // Must come before the lock: the last check makes the data folder if it is missing, and a
        // lock file that cannot be opened for want of its folder would be taken for a second
        // running game.
        if (StartProblem(options) is { } problem)
        {
            error.WriteLine($"scrapyard: {problem}");
            return CommandLine.UsageError;
        }

        // Null with no problem means the lock file could not be opened, which is read as another
        // copy running; a problem, when there is one, is printed in place of that message.
        using var runLock = RunLock.TryTake(options.DataFolder, out var lockProblem);
        if (runLock is null)
        {
            error.WriteLine($"scrapyard: {lockProblem ?? $"the game is already running on the data folder '{options.DataFolder}'; use that window or another --data-dir."}");
            return CommandLine.UsageError;
        }

        using var log = new DebugLog(new QuietWriter(Console.Out), options.DataFolder);
        log.Write(BuildInfo.Line);
        return CrashGuard.Run(options.DataFolder, log, error, () => Play(options, runLock, log, error));
    }

    /// <summary>
    /// Gives the first problem found, or null. The data folder comes last, so it is tested, and
    /// made if need be, only when the other checks have passed.
    /// </summary>
    private static string? StartProblem(LaunchOptions options)
    {
        if (options.Headless && options.ScreenshotPath is not null)
        {
            return "--screenshot needs a window; leave out --headless.";
        }

        // This check makes a missing folder for the picture, while the one for --record below
        // refuses a missing folder.
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } badShot)
        {
            return badShot;
        }

        // RunInput lets the player act after the replay has set the frame's input, so together the
        // player could change what was recorded.
        if (options.ReplayPath is not null && options.Autoplay)
        {
            return "--replay plays the recorded input; leave out --autoplay.";
        }

        if (options.RecordPath is { } record && RecordTarget.Problem(record) is { } badRecord)
        {
            return badRecord;
        }

        // Only the file's presence is checked here; whether it can be read as a recording shows in
        // Play, which refuses with the same exit code.
        if (options.ReplayPath is { } replay && !File.Exists(replay))
        {
            return $"there is no replay file '{replay}'.";
        }

        if (!options.Headless && !RaylibHost.HasDisplay())
        {
            return $"no display answers at DISPLAY='{Environment.GetEnvironmentVariable("DISPLAY")}'; run under a desktop session or Xvfb, or pass --headless.";
        }

        return WritableFolder.Problem(options.DataFolder) is { } why ? $"cannot write to the data folder '{options.DataFolder}': {why}" : null;
    }

    private static int Play(LaunchOptions options, RunLock runLock, DebugLog log, TextWriter error)
    {
        // Comes before the store is opened, so from here on Ctrl+C raises a flag instead of ending
        // the process in the middle of a write.
        StopSignal.Listen();
        InputRecording? replay = null;
        // A failed load also leaves replay null, but returns here; below this point null means
        // that no replay was asked for.
        if (options.ReplayPath is { } replayPath && (replay = InputRecording.Load(replayPath, out var badReplay)) is null)
        {
            Refuse($"cannot replay '{replayPath}': {badReplay}.", log, error);
            return CommandLine.UsageError;
        }

        var notices = new Notices();
        using var saved = OpenStore(options.DataFolder, log, notices, error);
        if (saved is null)
        {
            return CommandLine.UsageError;
        }

        // The handler may use runLock for as long as the store lives, since Start disposes the
        // lock only after Play has returned.
        saved.FolderMadeAgain += () => runLock.TakeAgain(log);

        // A replay starts from the progress it was recorded with, in memory, and leaves the saved progress alone.
        var store = replay is null ? (IStore)saved : ReplayStore(replay);
        var seed = replay?.Seed ?? options.Seed;
        var cars = replay is null ? options.Cars : replay.Cars;
        // The progress is read before any scene loads, so the recording holds what the run starts
        // from.
        var record = options.RecordPath is null ? null : new InputRecording(seed, cars, Progress(store));
        var player = options.Autoplay ? new AutoPlayer { HandsBackOnPress = !options.Headless, Choice = options.Ride } : null;
        var input = new RunInput(player, replay, record);
        var settings = new GameSettings(Environment.GetEnvironmentVariable(AnalyticsKeyVariable)) { JunkCars = cars };
        var engine = new Engine(
            new EngineServices { Store = store, Log = log, Seed = seed, DataFolder = options.DataFolder, Notices = notices },
            GameScenes.Create(settings));
        // Set before the first frame, or a recording and its replay would be out of step with the
        // game.
        engine.Input.Source = input;
        log.Write($"Scrapyard: data in {options.DataFolder}, seed {seed}{(replay is null ? "" : $", replaying {replay.Frames.Count} frames")}.");
        TellCarsPlaced(cars, log);
        engine.Scenes.LoadNow(0);
        // With 400 frames recorded, --frames 600 gives 400, --frames 300 gives 300, and no
        // --frames gives 400. Without a replay or --frames it stays null, and no summary is
        // written.
        var frames = replay is null ? options.Frames : Math.Min(options.Frames ?? int.MaxValue, replay.Frames.Count);
        var code = 0;
        if (options.Headless)
        {
            RunHeadless(engine, frames);
        }
        else
        {
            code = RunWindow(engine, options with { Frames = frames }, log, error);
            // The window never opened, so there is no summary, end state or recording to write;
            // the using declarations still close the store and the log.
            if (code == CommandLine.UsageError)
            {
                return code;
            }
        }

        if (frames is not null)
        {
            log.Write(RunSummary.Line(engine, input.Tally, new FigureColumns(settings.Machines)));
        }

        // Taken before the engine shuts down, and kept for the recording too, so a later replay is
        // compared at the same point.
        var state = RunSummary.State(engine);
        // Compared only when the limit covers the whole recording: 300 frames of a 400-frame
        // replay have no recorded state to match. A mismatch is told but leaves the exit code
        // alone.
        if (replay?.EndState is { } recorded && frames == replay.Frames.Count && state != recorded)
        {
            error.WriteLine($"scrapyard: the replay ended in state {state:x16}, not in the state {recorded:x16} it recorded; the game or the recording has changed.");
            log.Write($"Scrapyard: the replay ended in state {state:x16}, not {recorded:x16} as recorded.");
        }

        // Progress is saved first, so nothing that can still fail at the end takes the last cash with it.
        engine.ShutDown();
        if (record is not null)
        {
            record.EndState = state;
        }

        if (record is not null && options.RecordPath is { } recordPath && !SaveRecording(record, recordPath, log, error))
        {
            code = CrashGuard.CrashCode;
        }

        log.Write($"Scrapyard: stopped after {engine.Time.FrameCount} frames.");
        return code;
    }

    // Exit code 2 when the window never opened, 1 when the screenshot asked for was not saved.
    private static int RunWindow(Engine engine, LaunchOptions options, DebugLog log, TextWriter error)
    {
        // A picture left by an earlier run also exists, so the file's write time must be recent.
        // The second of slack allows for coarse file times: with a start at 5.7 s, a stamp cut to
        // 5.0 s still passes, as the bound is 4.7 s.
        var started = DateTime.UtcNow;
        try
        {
            new RaylibHost(engine, new WindowOptions(options.Width, options.Height, options.Fullscreen, options.Frames, options.ScreenshotPath) { StopRequested = () => StopSignal.IsRequested, Icon = WindowIconArt.Draw(), Sounds = SoundBank.Build, Title = $"Scrapyard {BuildInfo.Version}", MaxFps = options.MaxFps }).Run();
        }
        catch (WindowUnavailableException unavailable)
        {
            Refuse(unavailable.Message, log, error);
            return CommandLine.UsageError;
        }

        // The target was checked before the first frame; this is the rare save that failed all the same.
        if (options.ScreenshotPath is { } shot && !(File.Exists(shot) && File.GetLastWriteTimeUtc(shot) >= started.AddSeconds(-1)))
        {
            error.WriteLine($"scrapyard: the screenshot could not be saved to '{Path.GetFullPath(shot)}'.");
            return CrashGuard.CrashCode;
        }

        return 0;
    }

    /// <summary>
    /// Only file and access errors become false, which Play turns into the crash exit code;
    /// anything else goes on to the crash guard.
    /// </summary>
    private static bool SaveRecording(InputRecording record, string path, DebugLog log, TextWriter error)
    {
        try
        {
            record.Save(path);
            log.Write($"Scrapyard: {record.Frames.Count} frames of input recorded in {path}.");
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"scrapyard: the recording could not be saved to '{Path.GetFullPath(path)}': {failure.Message}");
            log.Write($"Scrapyard: the recording could not be saved to {path} ({failure.Message}).");
            return false;
        }
    }

    /// <summary>
    /// The reverse of Progress. A value of -1 marks a key that was missing, and it is left out so
    /// that the reader's own default applies: a missing level reads as day 1 in the summary, where
    /// a stored -1 would read as day -1.
    /// </summary>
    private static MemoryStore ReplayStore(InputRecording replay)
    {
        var store = new MemoryStore();
        foreach (var (key, value) in replay.Progress)
        {
            if (value != -1)
            {
                store.SetInt(key, value);
            }
        }

        return store;
    }

    private static (string Key, int Value)[] Progress(IStore store)
    {
        var keys = SaveKeys.Recorded;
        var values = new (string, int)[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            values[i] = (keys[i], store.GetInt(keys[i], -1));
        }

        return values;
    }

    /// <summary>
    /// Null means the reason has already been told, so the caller only returns the exit code.
    /// </summary>
    private static SqliteStore? OpenStore(string folder, DebugLog log, Notices notices, TextWriter error)
    {
        try
        {
            return SqliteStore.Open(folder, log, notices: notices);
        }
        catch (StoreUnavailableException unavailable)
        {
            Refuse($"{unavailable.Message}.", log, error);
        }
        catch (SqliteException failure)
        {
            Refuse(DiskFull(folder) ? $"the disk holding the data folder '{folder}' is full; free some space and start again (the saved progress is untouched)." : $"cannot open the saved progress in '{folder}': {failure.Message}", log, error);
        }

        return null;
    }

    // SQLite names a full disk as an I/O error when the journal cannot grow; the free space says which it is.
    private static bool DiskFull(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace == 0;
        }
        catch (Exception unknown) when (unknown is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // Free space that cannot be read counts as not full, and the player gets SQLite's own
            // message.
            return false;
        }
    }

    // The yards hold only so many cars apart from each other: one line says how many each gets, if fewer than asked.
    private static void TellCarsPlaced(int? asked, DebugLog log)
    {
        if (asked is not { } count)
        {
            return;
        }

        var placed = new int[YardEquipment.CarsPerLayout.Length];
        for (var i = 0; i < placed.Length; i++)
        {
            // Layouts count from 0 and yard scenes from 1, so placed[0] belongs to scene 1.
            placed[i] = YardEquipment.CarPositions(YardLayout.ForScene(i + 1), count).Count;
        }

        if (Array.TrueForAll(placed, fitted => fitted == count))
        {
            return;
        }

        // For example, 12, 18 and 24 cars placed read as "12, 18 and 24".
        var counts = $"{string.Join(", ", placed[..^1])} and {placed[^1]}";
        log.Write($"scrapyard: --cars {count} is more than a yard holds: {counts} junk cars are placed in yards 1 to {placed.Length}.");
    }

    // Said once on standard error for the player and once in the log, for whoever reads it later.
    private static void Refuse(string why, DebugLog log, TextWriter error)
    {
        error.WriteLine($"scrapyard: {why}");
        log.Write($"Scrapyard: not started: {why}");
    }

    private static void RunHeadless(Engine engine, int? frames)
    {
        new GameLoop(engine, new HeadlessDriver()).Run(frames);
    }
}
