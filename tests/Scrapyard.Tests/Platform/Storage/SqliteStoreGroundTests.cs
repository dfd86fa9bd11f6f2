/*
 * Checks what SqliteStore does when its folder or file changes beneath it, and what it refuses to
 * open. Each test opens a store in a temporary folder, disturbs the ground with plain file calls
 * and writes again. The store then either saves everything anew or keeps the value in memory,
 * counts it in PendingWrites and holds a notice. Reopening the folder shows what truly reached the
 * disk.
 */
using Microsoft.Data.Sqlite;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Storage;

/// <summary>The ground under the file giving way during play: the folder removed or replaced, the file made a link, writes refused.</summary>
public sealed class SqliteStoreGroundTests : IDisposable
{
    private readonly TempFolder _parent = new();

    /// <summary>
    /// A level below the temporary folder, so a test can delete or replace it while _parent stays
    /// to clean up after it.
    /// </summary>
    private string Folder => Path.Combine(_parent.Path, "data");

    private string FilePath => Path.Combine(Folder, SqliteStore.FileName);

    public SqliteStoreGroundTests() => MakeFolder();

    public void Dispose()
    {
        // Pooled connections can keep the database file open, so they are closed before the folder
        // is deleted.
        SqliteConnection.ClearAllPools();
        _parent.Dispose();
    }

    [Fact]
    public void AFolderRemovedDuringPlayIsMadeAgainWithEverythingKeptInMemory()
    {
        var notices = new Notices();
        var madeAgain = 0;
        // The block closes the first store before the folder is opened again below, so the values
        // read there come from the file.
        using (var store = SqliteStore.Open(Folder, new DebugLog(), notices: notices))
        {
            store.FolderMadeAgain += () => madeAgain++;
            store.SetInt("level", 7);
            Directory.Delete(Folder, recursive: true);

            store.SetInt("cash", 4321);

            Assert.Equal(0, store.PendingWrites);
            Assert.Equal(1, madeAgain);
        }

        using var reopened = SqliteStore.Open(Folder, new DebugLog());
        // Level was written before the folder went, so finding it here proves that the new file
        // got all the values from memory and not just the latest write.
        Assert.Equal((7, 4321), (reopened.GetInt("level", 0), reopened.GetInt("cash", 0)));
    }

    [Fact]
    public void AFileMadeInPlaceOfTheRemovedOneIsNeitherWrittenIntoNorWrittenPastUnseen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var notices = new Notices();
        using var store = SqliteStore.Open(Folder, new DebugLog(), notices: notices);
        store.SetInt("level", 7);
        Directory.Delete(Folder, recursive: true);
        // A second store makes a new progress.db at the same path. The first must notice that it
        // is not the file it opened, and keep cash pending instead of writing it there.
        using (SqliteStore.Open(MakeFolder(), new DebugLog()))
        {
            store.SetInt("cash", 4321);

            Assert.Equal(StoreNotices.FolderGone, notices.Held);
            Assert.Equal(1, store.PendingWrites);
        }

        using var other = SqliteStore.Open(Folder, new DebugLog());
        Assert.Equal(0, other.GetInt("cash", 0));
    }

    [Theory]
    [InlineData("the folder replaced by a file", StoreNotices.FolderGone)]
    [InlineData("progress.db replaced by a link", StoreNotices.FileReplaced)]
    public void GroundThatCannotBeWrittenKeepsTheValuesAndSaysSoOnScreen(string change, string notice)
    {
        var notices = new Notices();
        var elsewhere = Path.Combine(_parent.Path, "elsewhere.db");
        File.WriteAllText(elsewhere, "not ours");
        using var store = SqliteStore.Open(Folder, new DebugLog(), notices: notices);
        store.SetInt("level", 7);
        // The row's text picks the change: only the first row begins with "the folder", the other
        // swaps the file for a link.
        if (change.StartsWith("the folder", StringComparison.Ordinal))
        {
            Directory.Delete(Folder, recursive: true);
            File.WriteAllText(Folder, "a file where the folder was");
        }
        else
        {
            File.Delete(FilePath);
            File.CreateSymbolicLink(FilePath, elsewhere);
        }

        store.SetInt("cash", 4321);

        Assert.Equal(1, store.PendingWrites);
        Assert.Equal(4321, store.GetInt("cash", 0));
        Assert.Equal(notice, notices.Held);
        // The link's target must be untouched, which shows that the store did not write through
        // it.
        Assert.Equal("not ours", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void ARefusedWriteHoldsANoticeUntilItIsSavedAgain()
    {
        var notices = new Notices();
        using var store = SqliteStore.Open(Folder, new DebugLog(), notices: notices);
        // While the hold lasts the write is refused as busy and the value waits in memory; the
        // hold ends with this block.
        using (new SqliteTransactionHold(FilePath))
        {
            store.SetInt("cash", 10);
            Assert.Equal(StoreNotices.Busy, notices.Held);
        }

        // The next write that succeeds clears the held notice and leaves SavedAgain as the latest
        // one.
        store.SetInt("cash", 11);

        Assert.Null(notices.Held);
        Assert.Equal(StoreNotices.SavedAgain, notices.Latest);
    }

    [Theory]
    [InlineData("a dangling link", "")]
    [InlineData("a link to an empty file", "empty")]
    [InlineData("a -wal link", "-wal")]
    public void ALinkWhereTheProgressBelongsIsRefusedInWords(string link, string target)
    {
        var other = Path.Combine(_parent.Path, "other.db");
        // The target sets the case: an empty string leaves other.db missing, so the link dangles;
        // "empty" creates it with no bytes; "-wal" puts the link at the database's write-ahead log
        // instead.
        if (target == "empty")
        {
            File.WriteAllBytes(other, []);
        }

        File.CreateSymbolicLink(target == "-wal" ? FilePath + "-wal" : FilePath, other);

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(Folder, new DebugLog()));

        Assert.True(error.Message.Contains("is a link", StringComparison.Ordinal), link);
        // Opening must neither create nor fill the file the link points to. The link text is
        // passed as the message, so a failure names its case.
        Assert.True(!File.Exists(other) || new FileInfo(other).Length == 0, link);
    }

    [Fact]
    public void AFolderPathTooLongForTheFileIsSaidInWords()
    {
        // Each name is 200 characters, short enough for a folder, but together they pass 600, more
        // than the store accepts for its file.
        var deep = Path.Combine(_parent.Path, new string('d', 200), new string('e', 200), new string('f', 200));
        Directory.CreateDirectory(deep);

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(deep, new DebugLog()));

        Assert.Contains("too long", error.Message);
    }

    [Fact]
    public void AStoredTextReachesTheLogAsAShortEscapedExcerpt()
    {
        using (var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // SQLite keeps text in an INTEGER column when it cannot be converted. The value holds
            // a line break, a made-up log line and a million y's, to try both the escaping and the
            // cut to an excerpt.
            command.CommandText = "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL); INSERT INTO settings VALUES('cash', 'x' || char(10) || 'Saved progress: fake line' || printf('%.1000000c', 'y'))";
            command.ExecuteNonQuery();
        }

        var log = new DebugLog(record: true);
        using var store = SqliteStore.Open(Folder, log);

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain('\n', line);
        // In a verbatim string \n is a backslash and an n, so this looks for the escaped form of
        // the line break.
        Assert.Contains(@"x\nSaved progress", line);
        Assert.True(line.Length < 300, $"{line.Length} characters");
    }

    /// <summary>
    /// Returns the path so that a test can make the folder again and open a store in it in one
    /// step.
    /// </summary>
    private string MakeFolder()
    {
        Directory.CreateDirectory(Folder);
        return Folder;
    }
}
