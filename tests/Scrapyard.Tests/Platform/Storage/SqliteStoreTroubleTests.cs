/*
 * Checks how SqliteStore copes with files that are malformed, read-only or locked. Each test gets
 * its own temporary folder and puts a file there with Build, with plain text, or by opening the
 * store once. It then opens the store on that folder and inspects the values, the set-aside copy,
 * the pending writes and the log. Most tests that write open the store a second time, because only
 * a reopened store shows what reached the disk. HoldWriteLock plays the other program, and the
 * lock lasts until the returned object is disposed.
 */
using Microsoft.Data.Sqlite;
using Scrapyard.Platform.Diagnostics;
using Scrapyard.Platform.Storage;

namespace Scrapyard.Tests.Platform.Storage;

/// <summary>Files the store did not write itself, files it may not change, and files another program holds.</summary>
public sealed class SqliteStoreTroubleTests : IDisposable
{
    /// <summary>
    /// Passed as startWait where the lock outlives the attempt to open, so the refusal arrives
    /// after a brief wait.
    /// </summary>
    private static readonly TimeSpan ShortWait = TimeSpan.FromMilliseconds(50);

    private readonly TempFolder _folder = new();

    private string FilePath => Path.Combine(_folder.Path, SqliteStore.FileName);

    public void Dispose()
    {
        // Pooled connections keep the database file open after they are closed. They have to go
        // first, or deleting the folder can fail on systems that refuse to delete open files.
        SqliteConnection.ClearAllPools();
        _folder.Dispose();
    }

    [Theory]
    [InlineData("other column names", "CREATE TABLE settings(name TEXT PRIMARY KEY NOT NULL, amount INTEGER NOT NULL); INSERT INTO settings VALUES('cash', 5)")]
    [InlineData("no value column", "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL); INSERT INTO settings VALUES('cash')")]
    public void AFileWithNoSettingsToReadIsSetAsideLikeGarbage(string shape, string sql)
    {
        Build(sql);
        // Taken before the store opens, so the set-aside copy can be compared byte for byte with
        // what was there.
        var original = File.ReadAllBytes(FilePath);
        var log = new DebugLog(record: true);

        using (var store = SqliteStore.Open(_folder.Path, log))
        {
            var aside = Assert.IsType<string>(store.DamagedCopy);
            Assert.Equal(original, File.ReadAllBytes(aside));
            Assert.Contains(Path.GetFileName(aside), Assert.Single(log.Lines));
            Assert.Equal(0, store.GetInt("cash", 0));
            store.SetInt("cash", 9);
            Assert.Equal(0, store.PendingWrites);
        }

        // The same log is passed again: its count staying at one shows that the replacement file
        // opened without a new complaint.
        using var reopened = SqliteStore.Open(_folder.Path, log);
        Assert.True(reopened.GetInt("cash", 0) == 9, shape);
        Assert.Single(log.Lines);
    }

    // A newer version's file, or one with a single bad value, still holds the day and the cash the player earned.
    [Theory]
    [InlineData("an extra column", "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL, note TEXT)", false)]
    [InlineData("an extra index", CreateSettings + "; CREATE INDEX by_value ON settings(value)", false)]
    [InlineData("a NULL value", "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER); INSERT INTO settings VALUES('stackerLevel', NULL)", false)]
    [InlineData("no primary key", "CREATE TABLE settings(key TEXT NOT NULL, value INTEGER NOT NULL)", true)]
    [InlineData("a view", "CREATE TABLE t(key TEXT, value INTEGER); CREATE VIEW settings AS SELECT key, value FROM t", true)]
    [InlineData("a trigger", CreateSettings + "; CREATE TRIGGER no BEFORE UPDATE ON settings BEGIN SELECT RAISE(ABORT, 'refused'); END", true)]
    public void TheKnownValuesAreReadFromAnyFileThatHasThem(string shape, string sql, bool movesToAFreshFile)
    {
        Build(sql);
        // SQLite refuses inserts into a plain view, so for that case the rows go into the table
        // beneath it.
        var table = shape == "a view" ? "t" : "settings";
        // The second Build adds to the file the first one made. The trigger case lets these rows
        // in because its trigger fires on UPDATE only, so the refusal waits for a later change to
        // an existing row.
        Build($"INSERT INTO {table}(key, value) VALUES('level', 7), ('cash', 4321)");
        var log = new DebugLog(record: true);

        using (var store = SqliteStore.Open(_folder.Path, log))
        {
            Assert.Equal((7, 4321), (store.GetInt("level", 1), store.GetInt("cash", 0)));
            // "is not null" binds tighter than "==", so this compares the flag with whether a copy
            // was set aside.
            Assert.True(movesToAFreshFile == store.DamagedCopy is not null, shape);
            store.SetInt("cash", 5000);
            Assert.Equal(0, store.PendingWrites);
        }

        using var reopened = SqliteStore.Open(_folder.Path, log);
        // Only cash was set after opening, so level still being 7 shows that values read from the
        // old file are carried into a fresh one too.
        Assert.Equal((7, 5000), (reopened.GetInt("level", 1), reopened.GetInt("cash", 0)));
    }

    [Theory]
    [InlineData("'lots'")]
    [InlineData("'12abc'")]
    [InlineData("-5000000000")]
    [InlineData("99999999999")]
    [InlineData("12.5")]
    [InlineData("x'0102'")]
    public void AMistypedOrOversizedValueIsLoggedAndReadsAsTheDefault(string stored)
    {
        // An INTEGER column in SQLite still accepts what it cannot convert: the two texts stay
        // text, 12.5 stays a real and the blob stays a blob. The two large numbers are stored as
        // 64-bit integers but do not fit an int.
        Build($"{CreateSettings}; INSERT INTO settings VALUES('cash', {stored}), ('level', 4)");
        var log = new DebugLog(record: true);

        using var store = SqliteStore.Open(_folder.Path, log);

        // The default of -1 is none of the stored values, nor the 0 a failed conversion might
        // leave, so getting it back shows the fallback was used.
        Assert.Equal(-1, store.GetInt("cash", -1));
        Assert.Equal(4, store.GetInt("level", 1));
        // One bad value costs only that value: the file stays in use and its neighbour level is
        // still read.
        Assert.Null(store.DamagedCopy);
        Assert.Contains("'cash'", Assert.Single(log.Lines));
    }

    [Fact]
    public void DamagedFilesSetAsideInTheSameSecondAreAllKept()
    {
        // A clock that stands still gives the three copies the same time, so the time alone cannot
        // keep their names apart.
        var clock = new FixedClock(new DateTimeOffset(2026, 5, 1, 12, 0, 0, TimeSpan.Zero));
        var copies = new List<string>();
        foreach (var garbage in new[] { "first damaged file", "second damaged file", "third damaged file" })
        {
            File.WriteAllText(FilePath, garbage);
            // Declared inside the loop, the store is disposed at the end of each pass, before the
            // next pass overwrites the file.
            using var store = SqliteStore.Open(_folder.Path, new DebugLog(), clock);
            copies.Add(Assert.IsType<string>(store.DamagedCopy));
        }

        Assert.Equal(3, copies.Distinct().Count());
        Assert.Equal(["first damaged file", "second damaged file", "third damaged file"], copies.Select(File.ReadAllText));
    }

    [Fact]
    public void AReadOnlyFileIsReportedAtOpeningAndLeftUntouched()
    {
        Build($"{CreateSettings}; INSERT INTO settings VALUES('cash', 5)");
        var original = File.ReadAllBytes(FilePath);
        MakeReadOnly(FilePath);

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(_folder.Path, new DebugLog()));

        Assert.Contains("read-only", error.Message);
        // The folder must hold the one file and nothing else, so a refused opening leaves no
        // set-aside copy or journal behind.
        Assert.Equal([SqliteStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        Assert.Equal(original, File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void AFileAnotherProgramHoldsIsReportedAtOpening()
    {
        // Opening and closing the store once creates a valid database, so the lock is the only
        // obstacle in the second opening.
        using (SqliteStore.Open(_folder.Path, new DebugLog()))
        {
        }

        using var other = HoldWriteLock();

        var error = Assert.Throws<StoreUnavailableException>(() => SqliteStore.Open(_folder.Path, new DebugLog(), startWait: ShortWait));

        Assert.Contains("another program", error.Message);
    }

    [Fact]
    public void WritesRefusedDuringPlayAreLoggedOnceKeptAndMadeLater()
    {
        var log = new DebugLog(record: true);
        using (var store = SqliteStore.Open(_folder.Path, log))
        {
            // Written before the lock is taken, so level already has a stored value that the
            // refused write must later replace.
            store.SetInt("level", 2);
            using (HoldWriteLock())
            {
                store.SetInt("cash", 10);
                store.SetInt("cash", 20);
                store.SetInt("level", 3);

                // Three writes were refused but only two keys wait, since cash 20 replaces cash
                // 10. Reads already return the waiting value, and the three refusals share one log
                // line.
                Assert.Equal(2, store.PendingWrites);
                Assert.Equal(20, store.GetInt("cash", 0));
                Assert.Contains("could not write", Assert.Single(log.Lines));
            }

            // Setting a third key once the lock is gone also carries the two waiting ones to disk,
            // and the log gains exactly one more line.
            store.SetInt("stackerLevel", 1);

            Assert.Equal(0, store.PendingWrites);
            Assert.Equal(2, log.Lines.Count);
        }

        using var reopened = SqliteStore.Open(_folder.Path, new DebugLog());
        Assert.Equal((20, 3, 1), (reopened.GetInt("cash", 0), reopened.GetInt("level", 0), reopened.GetInt("stackerLevel", 0)));
    }

    [Fact]
    public void ValuesStillWaitingAreWrittenAtClosing()
    {
        // Not a using declaration, because the moment of disposal is what the test is about.
        var store = SqliteStore.Open(_folder.Path, new DebugLog());
        var other = HoldWriteLock();
        store.SetInt("cash", 77);
        // The lock is released after the last SetInt, so no later write can carry 77 along and
        // closing has to do it.
        other.Dispose();

        store.Dispose();

        using var reopened = SqliteStore.Open(_folder.Path, new DebugLog());
        Assert.Equal(77, reopened.GetInt("cash", 0));
    }

    /// <summary>
    /// Has to be a constant because the InlineData attributes above build their arguments from it.
    /// </summary>
    private const string CreateSettings = "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";

    /// <summary>
    /// Windows takes the read-only attribute; elsewhere the write permission is dropped for owner,
    /// group and others alike.
    /// </summary>
    internal static void MakeReadOnly(string file)
    {
        if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(file, FileAttributes.ReadOnly);
        }
        else
        {
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
    }

    /// <summary>
    /// Runs one or more statements against the file, creating it if it is missing. Pooling is off
    /// so the file is released on return and can be read, locked or opened by the store straight
    /// away.
    /// </summary>
    private void Build(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    // Another program in the middle of a write: it has taken the lock and not yet committed.
    private SqliteTransactionHold HoldWriteLock() => new(FilePath);
}
