/*
 * Runs the built game as real child processes and checks their exit codes, their output lines and
 * the files they leave in a temporary folder. The two signal tests differ in the signal and share
 * StopsOn, which waits for the first scene, signals, and then reads the log and the database, the
 * latter through StoredCash. xUnit builds a new instance for each test case, so no case sees
 * another's folder. Files are read after Finish has returned, when the child can no longer be
 * writing them.
 */
using Microsoft.Data.Sqlite;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Tests.Platform;

namespace Scrapyard.Tests.Launcher;

/// <summary>The built game run as a child process: signals, a missing display, and many copies on one folder.</summary>
public sealed class GameProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(1)]
    public void ATermSignalStopsTheGameLikeCtrlC(int times) => StopsOn(GameProcess.SigTerm, times);

    [SignalTheory]
    [InlineData(1)]
    [InlineData(500)]
    public void ASignalStopsTheGameLikeCtrlCEvenWhenItKeepsComing(int times) => StopsOn(GameProcess.SigInt, times);

    /// <summary>
    /// Signal n is bit n - 1, so SIGINT (2) is the value 2: hex 1006 contains it, while 4000 is bit
    /// 14, signal 15. The SigCgt line does have the bit set, so the false cases also fail if the
    /// wrong line is read.
    /// </summary>
    [Theory]
    [InlineData("SigIgn:\t0000000000000000", false)]
    [InlineData("SigIgn:\t0000000000000002", true)]
    [InlineData("SigIgn:\t0000000000001006", true)]
    [InlineData("SigIgn:\t0000000000004000", false)]
    public void SigIntCountsAsIgnoredOnlyWhenItsBitIsInTheMask(string line, bool ignored) =>
        Assert.Equal(ignored, SignalTheoryAttribute.SigIntIgnored(["Name:\tdotnet", line, "SigCgt:\t0000000000004002"]));

    /// <summary>
    /// Waiting for the scene line first means the signal meets a game in play, not one still
    /// starting up.
    /// </summary>
    private void StopsOn(int signal, int times)
    {
        using var game = new GameProcess(["--headless", "--data-dir", _folder.Path]);
        Assert.True(game.WaitForLine("Scene 1 ("));

        // Stops early once the game has gone. With 500, later signals can land while the first is
        // still being acted on, and the exit code must be 0 all the same.
        for (var sent = 0; sent < times && !game.HasExited; sent++)
        {
            game.Signal(signal);
        }

        Assert.Equal(0, game.Finish(GameProcess.SignalPatience));
        Assert.Empty(game.ErrorLines);
        Assert.Contains("Scrapyard: stopped after", File.ReadLines(Path.Combine(_folder.Path, DebugLog.FileName)).Last());
        // StoredCash gives null when there is no row, so this also demands that the stop left a
        // stored cash value, not just a database.
        Assert.Equal(0, StoredCash());
    }

    [Fact]
    public void MoreCarsThanTheYardsHoldAreToldInOneLineOnStandardOutput()
    {
        using var game = new GameProcess(["--headless", "--cars", "1000", "--frames", "5", "--data-dir", _folder.Path]);

        var lines = game.OutputLines();
        Assert.Equal(0, game.Finish());
        var told = Assert.Single(lines, line => line.StartsWith("scrapyard: --cars 1000", StringComparison.Ordinal));
        Assert.Matches(@"^scrapyard: --cars 1000 is more than a yard holds: [0-9]+, [0-9]+ and [0-9]+ junk cars are placed in yards 1 to 3\.$", told);
        Assert.Empty(game.ErrorLines);
    }

    [Fact]
    public void AWindowWithNoDisplayAnsweringIsOneLineAndExitCodeTwo()
    {
        // Takes the first display number from 700 to 799 that has no X socket, so nothing can
        // answer there even on a machine with a desktop.
        var number = Enumerable.Range(700, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
        using var game = new GameProcess(["--frames", "5", "--data-dir", _folder.Path], new Dictionary<string, string?> { ["DISPLAY"] = $":{number}" });

        Assert.Equal(2, game.Finish());
        Assert.Contains("--headless", Assert.Single(game.ErrorLines));
    }

    [Fact]
    public void OfTwentyCopiesStartedAtOnceOnOneFolderOnePlaysAndTheRestSaySoAndLeave()
    {
        // ToList starts the twenty processes here, once. Left lazy, each later pass over the
        // sequence would start twenty more.
        var copies = Enumerable.Range(0, 20).Select(_ => new GameProcess(["--headless", "--data-dir", _folder.Path])).ToList();
        try
        {
            // The one that plays never stops by itself, so every other copy meets its lock.
            var refused = copies.Where(copy => copy.WaitForLine("Scrapyard: data in") is false).ToList();
            var playing = Assert.Single(copies.Except(refused));
            Assert.All(refused, copy =>
            {
                Assert.Equal(2, copy.Finish());
                Assert.Contains("already running", Assert.Single(copy.ErrorLines));
            });

            // The launch is counted as the yard first opens.
            Assert.True(playing.WaitForLine("Scene 1 "));
            // No --frames limit was given, so this copy has to be told to stop before its exit
            // code can be checked.
            playing.Signal(GameProcess.SigTerm);
            Assert.Equal(0, playing.Finish());
            Assert.Empty(playing.ErrorLines);
            Assert.Equal("1", File.ReadAllText(Path.Combine(_folder.Path, "launches.txt")));
        }
        finally
        {
            copies.ForEach(copy => copy.Dispose());
        }
    }

    /// <summary>
    /// Read-only mode makes a missing database an error instead of creating an empty one, and
    /// without pooling the file is let go on return. SQLite integers arrive as long; no row, or a
    /// value of another type, gives null.
    /// </summary>
    private long? StoredCash()
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(_folder.Path, "progress.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT value FROM settings WHERE key = 'cash'";
        return read.ExecuteScalar() as long?;
    }
}
