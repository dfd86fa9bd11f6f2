/*
 * Runs the command line in-process and checks its exit codes, messages and parsed options.
 * CommandLine.Run parses the arguments and hands the options to a callback whose result becomes
 * the exit code. Tests of parsing pass a stub that only notes the call or keeps the options, while
 * the others pass the real launcher and then read the log, store or recording it leaves. Bad input
 * must give code 2 and a single line on standard error.
 */
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Launcher;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case has its own folder and none
    /// sees another's progress or log.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("scrapyard-cli-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Covers text that is no number, values below range, 99999999999, which overflows an int, an
    /// unknown option, and rides that must be refused both with and without autoplay. The bare
    /// --data-dir is followed by --headless from the call below, so an option must not be taken for
    /// its value.
    /// </summary>
    [Theory]
    [InlineData("--window", "banana")]
    [InlineData("--window", "10x10")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "99999999999")]
    [InlineData("--frames", "ten")]
    [InlineData("--data-dir")]
    [InlineData("--seed", "many")]
    [InlineData("--cars", "-1")]
    [InlineData("--max-fps", "-1")]
    [InlineData("--max-fps", "fast")]
    [InlineData("--bogus")]
    [InlineData("--autoplay", "--ride", "bicycle")]
    [InlineData("--ride", "walk")]
    public void ABadValueGetsOneLineOnStandardErrorAndExitCodeTwo(params string[] args)
    {
        var (code, error, ran) = Run([.. args, "--headless", "--data-dir", _folder]);

        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // .NET stack trace lines begin this way, so this rules out an exception dump.
        Assert.DoesNotContain("   at ", error);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefusedWithOneLine()
    {
        // A file stands where a parent folder is needed, so the data folder cannot be created
        // whatever rights the user has.
        var file = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(file, "");
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--frames", "5", "--data-dir", Path.Combine(file, "data")], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(2, code);
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot write to the data folder", error.ToString());
    }

    [Fact]
    public void AScreenshotNeedsAWindow()
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--screenshot", "x.png", "--data-dir", _folder], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(2, code);
        Assert.Contains("--screenshot needs a window", error.ToString());
    }

    [Fact]
    public void OptionsReachTheGameParsed()
    {
        LaunchOptions? seen = null;

        var code = CommandLine.Run(["--window", "800x600", "--frames", "30", "--seed", "9", "--fullscreen", "--max-fps", "0", "--data-dir", _folder], o =>
        {
            seen = o;
            return 0;
        }, new StringWriter());

        Assert.Equal(0, code);
        // The whole value is compared, so options not given are checked for their defaults too. A
        // frame rate of 0 must arrive as 0 and not turn into the default of 60.
        Assert.Equal(new LaunchOptions(_folder, 800, 600, true, false, 30, null, 9) { MaxFps = 0 }, seen);
    }

    [Fact]
    public void TheWindowIsCappedAtSixtyFramesASecondUnlessToldOtherwise()
    {
        LaunchOptions? seen = null;

        CommandLine.Run(["--data-dir", _folder], o =>
        {
            seen = o;
            return 0;
        }, new StringWriter());

        // If the callback never ran, seen is still null and this fails too.
        Assert.Equal(60, seen?.MaxFps);
    }

    [Fact]
    public void AHeadlessRunOf600FramesLeavesProgressAndALogInTheDataFolder()
    {
        var error = new StringWriter();

        var code = CommandLine.Run(["--headless", "--frames", "600", "--data-dir", _folder], o => Scrapyard.Launcher.Run(o, error), error);

        Assert.Equal(0, code);
        Assert.Equal("", error.ToString());
        Assert.True(File.Exists(Path.Combine(_folder, SqliteStore.FileName)));
        var log = File.ReadAllText(Path.Combine(_folder, DebugLog.FileName));
        Assert.Contains("stopped after 600 frames", log);
        // The build line must be the very first in the log.
        Assert.StartsWith($"{BuildInfo.Line}\n", log, StringComparison.Ordinal);
    }

    [Fact]
    public void VersionNamesTheGameItsVersionAndCommitAndStartsNothing()
    {
        var output = new StringWriter();
        var ran = false;

        var code = CommandLine.Run(["--version"], _ =>
        {
            ran = true;
            return 0;
        }, new StringWriter(), output);

        Assert.Equal(0, code);
        Assert.False(ran);
        // Line endings are normalised first, so the pattern holds on Windows as well. The commit
        // is twelve hex digits or the word unknown.
        Assert.Matches(@"^Scrapyard [0-9]+\.[0-9]+\.[0-9]+ \(commit ([0-9a-f]{12}|unknown)\)\n$", output.ToString().ReplaceLineEndings("\n"));
    }

    [Fact]
    public void AnAutoplayRunEndsWithItsSummaryAndItsRecordingReplaysToTheSameState()
    {
        var recording = Path.Combine(_folder, "run.input");
        var played = Launch("--headless", "--autoplay", "--seed", "3", "--frames", "2400", "--record", recording, "--data-dir", Path.Combine(_folder, "a"));
        // Neither seed, frame count nor autoplay is given here, so the replay has to get them from
        // the recording. The separate folder keeps the first run's progress out of reach.
        var replayed = Launch("--headless", "--replay", recording, "--data-dir", Path.Combine(_folder, "b"));

        Assert.Equal(0, played.Code);
        Assert.Equal(0, replayed.Code);
        Assert.StartsWith("Summary: day 1, cash ", played.Summary, StringComparison.Ordinal);
        // At least one car must have been smashed, so the summaries compared below come from a run
        // in which something happened.
        Assert.Matches("destroyed by the smasher [1-9][0-9]*, ", played.Summary);
        Assert.Equal(played.Summary, replayed.Summary);
        // The replay starts from the recorded progress in memory; the folder's own progress is never written.
        Assert.Equal(-1, SqliteStoreValue(Path.Combine(_folder, "b"), "cash"));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    [InlineData("flipped")]
    public void ADamagedOrForeignReplayGetsOneLineAndExitCodeTwo(string damage)
    {
        var recording = Path.Combine(_folder, "run.input");
        Launch("--headless", "--autoplay", "--frames", "200", "--record", recording, "--data-dir", Path.Combine(_folder, "a"));
        var bytes = File.ReadAllBytes(recording);
        // The default case flips a single bit of byte 40, for example 0x03 to 0x13, and keeps the
        // length, so damage must be noticed from the content alone. The slices need a recording of
        // at least 41 bytes.
        File.WriteAllBytes(recording, damage switch
        {
            "garbage" => "not a recording at all"u8.ToArray(),
            "truncated" => bytes[..(bytes.Length / 2)],
            _ => [.. bytes[..40], (byte)(bytes[40] ^ 0x10), .. bytes[41..]],
        });

        var replayed = Launch("--headless", "--replay", recording, "--data-dir", Path.Combine(_folder, "b"));

        Assert.Equal(2, replayed.Code);
        Assert.Single(replayed.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot replay", replayed.Error);
    }

    /// <summary>
    /// The arguments must include --data-dir followed by its folder, since the log is looked up
    /// there. The summary is the last log line that starts with "Summary:", or empty if there is no
    /// log or no such line.
    /// </summary>
    private static (int Code, string Error, string Summary) Launch(params string[] args)
    {
        var error = new StringWriter();
        var folder = args[Array.IndexOf(args, "--data-dir") + 1];
        var code = CommandLine.Run(args, o => Scrapyard.Launcher.Run(o, error), error);
        var log = Path.Combine(folder, DebugLog.FileName);
        var summary = File.Exists(log) ? File.ReadAllLines(log).LastOrDefault(line => line.StartsWith("Summary:", StringComparison.Ordinal)) : null;
        return (code, error.ToString(), summary ?? "");
    }

    private static int SqliteStoreValue(string folder, string key)
    {
        using var store = SqliteStore.Open(folder, new DebugLog());
        // The fallback of -1 tells a key that was never written from a saved 0.
        return store.GetInt(key, -1);
    }

    /// <summary>
    /// Parses without starting the game: the stub only records that it was reached, so Ran shows
    /// whether the arguments were accepted.
    /// </summary>
    private (int Code, string Error, bool Ran) Run(string[] args)
    {
        var error = new StringWriter();
        var ran = false;
        var code = CommandLine.Run(args, _ =>
        {
            ran = true;
            return 0;
        }, error);
        return (code, error.ToString(), ran);
    }
}
