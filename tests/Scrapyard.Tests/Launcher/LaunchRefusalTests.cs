/*
 * Runs the launcher inside the test process and checks starts that must be refused. Each test
 * prepares an obstacle in the temporary folder, calls Launch, and expects code 2 with a single
 * error line. It then looks at the disk where that matters, to see that the refused start left
 * things alone. Launch does not create the data folder, so tests that need something in it create
 * it first.
 */
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;
using Scrapyard.Tests.Platform;
using Scrapyard.Tests.Platform.Storage;

namespace Scrapyard.Tests.Launcher;

/// <summary>Starts that cannot go ahead: each is one line on standard error and exit code 2, before any frame.</summary>
public sealed class LaunchRefusalTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// One level below the temporary folder and not made in advance, so that its absence after a
    /// launch shows the refusal came before any data was set up.
    /// </summary>
    private string DataFolder => Path.Combine(_folder.Path, "data");

    [Theory]
    [InlineData("", "needs a file name")]
    [InlineData("shot.jpg", "PNG files only")]
    [InlineData("shot", "PNG files only")]
    [InlineData("a-file/shot.png", "cannot save the screenshot")]
    [InlineData("a-folder.png", "is a folder")]
    public void AScreenshotThatCouldNotBeSavedIsRefusedBeforeTheFirstFrame(string name, string says)
    {
        // A plain file, so "a-file/shot.png" asks for a path beneath something that is not a
        // folder. The folder made next has a .png name, which gets it past the file type check to
        // the folder check.
        File.WriteAllText(Path.Combine(_folder.Path, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "a-folder.png"));
        // An empty name is passed on as it is: combined with the folder it would become the
        // folder's own path and test another case.
        var target = name.Length == 0 ? "" : Path.Combine(_folder.Path, name);

        var (code, error) = Launch("--screenshot", target, "--frames", "3");

        Assert.Equal(2, code);
        Assert.Contains(says, Assert.Single(error));
        Assert.False(Directory.Exists(DataFolder));
    }

    [Theory]
    [InlineData("", "needs a file name")]
    [InlineData("a-folder.png", "is a folder")]
    [InlineData("a-file/run.rec", "does not exist")]
    public void ARecordingThatCouldNotBeSavedIsRefusedBeforeTheFirstFrame(string name, string says)
    {
        File.WriteAllText(Path.Combine(_folder.Path, "a-file"), "");
        Directory.CreateDirectory(Path.Combine(_folder.Path, "a-folder.png"));
        var target = name.Length == 0 ? "" : Path.Combine(_folder.Path, name);

        var (code, error) = Launch("--headless", "--record", target, "--frames", "3");

        Assert.Equal(2, code);
        Assert.Contains(says, Assert.Single(error));
        Assert.False(Directory.Exists(DataFolder));
    }

    [Fact]
    public void AReadOnlyStoreIsReportedAndLeftAsItWas()
    {
        Directory.CreateDirectory(DataFolder);
        var file = Path.Combine(DataFolder, SqliteStore.FileName);
        // The store is closed before its bytes are taken, so the snapshot is of a finished file
        // and nothing of this test's own still holds it.
        using (var store = SqliteStore.Open(DataFolder, new DebugLog()))
        {
            store.SetInt("cash", 5);
        }

        var before = File.ReadAllBytes(file);
        SqliteStoreTroubleTests.MakeReadOnly(file);

        var (code, error) = Launch("--headless", "--frames", "400");

        Assert.Equal(2, code);
        Assert.Contains("read-only", Assert.Single(error));
        Assert.Equal(before, File.ReadAllBytes(file));
        // SQLite keeps these side files next to a database in write-ahead mode; finding either
        // would mean the refused start had left something behind.
        Assert.False(File.Exists(file + "-shm"));
        Assert.False(File.Exists(file + "-wal"));
    }

    [Fact]
    public void AStoreAnotherProgramHoldsIsReported()
    {
        Directory.CreateDirectory(DataFolder);
        // Opening and closing at once creates the database file, which the hold below then needs
        // to exist.
        using (SqliteStore.Open(DataFolder, new DebugLog()))
        {
        }

        // Lives until the end of the method, so the database is still held while Launch runs.
        using var other = new SqliteTransactionHold(Path.Combine(DataFolder, SqliteStore.FileName));

        var (code, error) = Launch("--headless", "--frames", "400");

        Assert.Equal(2, code);
        Assert.Contains("another program holds the saved progress", Assert.Single(error));
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderIsRefused()
    {
        Directory.CreateDirectory(DataFolder);
        // Keeps the lock for the whole test. The check that follows matters: if the lock were not
        // taken, the launch would have nothing to be refused for.
        using var first = Scrapyard.RunLock.TryTake(DataFolder, out _);
        Assert.NotNull(first);

        var (code, error) = Launch("--headless", "--frames", "400");

        Assert.Equal(2, code);
        Assert.Contains("already running", Assert.Single(error));
        // The log belongs to the copy already running, so the second must be turned away before it
        // opens one.
        Assert.False(File.Exists(Path.Combine(DataFolder, DebugLog.FileName)));
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a link")]
    public void SomethingOddAtTheLockIsReportedNeverFollowed(string odd)
    {
        Directory.CreateDirectory(DataFolder);
        var victim = Path.Combine(_folder.Path, "victim.txt");
        File.WriteAllText(victim, "someone else's file");
        var lockPath = Path.Combine(DataFolder, Scrapyard.RunLock.FileName);
        if (odd == "a folder")
        {
            Directory.CreateDirectory(lockPath);
        }
        else
        {
            // The target lies outside the data folder and holds known text, so a lock written
            // through the link would show in the last assertion.
            File.CreateSymbolicLink(lockPath, victim);
        }

        var (code, error) = Launch("--headless", "--frames", "400");

        Assert.Equal(2, code);
        Assert.Contains("cannot lock the data folder", Assert.Single(error));
        Assert.Equal("someone else's file", File.ReadAllText(victim));
    }

    /// <summary>
    /// Option errors and launch errors go to the same writer, so a test sees all that would reach
    /// standard error. Dropping empty entries keeps the final line break from counting as a second
    /// line.
    /// </summary>
    private (int Code, string[] Error) Launch(params string[] args)
    {
        var error = new StringWriter();
        var code = CommandLine.Run([.. args, "--data-dir", DataFolder], options => Scrapyard.Launcher.Run(options, error), error);
        return (code, error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
