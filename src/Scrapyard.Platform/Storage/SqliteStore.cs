using System.Globalization;
using Microsoft.Data.Sqlite;
using Scrapyard.Platform.Diagnostics;
using SQLitePCL;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// Progress in a SQLite file (WAL journal, synchronous NORMAL): each write is committed before it returns, so it
/// survives the process being killed the moment after. Values are cached, so reads never touch the disk.
/// A file that will not open as a store is set aside and the game starts from the defaults; a file that is
/// read-only or held by another program is reported before anything in it changes. During play a write that
/// cannot be made now never waits and never throws: it is kept in memory, the player is told, and it is made at
/// the next write or at closing.
/// </summary>
public sealed partial class SqliteStore : IStore, IDisposable
{
    public const string FileName = "progress.db";

    // Only a file that is damaged is set aside; a locked or unreadable one is an error to report, not to replace.
    internal const int CorruptCode = 11;
    private const int BusyCode = 5;
    private const int LockedCode = 6;
    private const int CantOpenCode = 14;
    private const int NotADatabaseCode = 26;

    // SQLite's longest file name on Unix, the -wal companion's included.
    private const int LongestPath = 512;

    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(1);
    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly Dictionary<string, int> _cache = [];
    private readonly Dictionary<string, int> _pending = [];
    private readonly string _folder;
    private readonly string _path;
    private readonly DeletedFileWatch _deletedWatch;
    private readonly DebugLog _log;
    private readonly Notices _notices;
    private SqliteConnection _connection;
    // Stepped directly, because the library's own commands retry a busy file for whole seconds before failing.
    private StoreStatements _statements;
    private bool _failing;
    private int _batchDepth;

    private SqliteStore(SqliteConnection connection, string path, DebugLog log, Notices notices)
    {
        _connection = connection;
        _path = path;
        _folder = Path.GetDirectoryName(path)!;
        _deletedWatch = new DeletedFileWatch(path);
        _log = log;
        _notices = notices;
        _statements = new StoreStatements(connection);
    }

    public string? DamagedCopy { get; private set; }

    /// <summary>Values written but not yet on disk, because the file could not be written at the time.</summary>
    public int PendingWrites => _pending.Count;

    /// <summary>
    /// Opens the store in a folder, setting a damaged file aside with one log line. Throws
    /// <see cref="StoreUnavailableException"/> for a file that is read-only, a link, or that another program holds
    /// past <paramref name="startWait"/>; <paramref name="clock"/> stamps a damaged copy's name.
    /// </summary>
    public static SqliteStore Open(string folder, DebugLog log, TimeProvider? clock = null, TimeSpan? startWait = null, Notices? notices = null)
    {
        var path = Path.Combine(folder, FileName);
        var wait = startWait ?? StartWait;
        notices ??= new Notices();
        CheckPlain(path);
        CheckWritable(path);
        try
        {
            return OpenFile(path, log, notices, wait, clock);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            SqliteConnection.ClearAllPools();
            var aside = SetAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            log.Write($"Saved progress in {path} could not be read ({LogText.Excerpt(error.Message.TrimEnd('.'))}); kept it as {Path.GetFileName(aside)} and started from the defaults.");
            notices.Post(StoreNotices.SetAside);
            var store = OpenFile(path, log, notices, wait, clock);
            store.DamagedCopy = aside;
            return store;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CantOpenCode)
        {
            throw new StoreUnavailableException(CantOpenWords(path));
        }
    }

    public int GetInt(string key, int defaultValue) => _cache.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _cache[key] = value;
        _pending[key] = value;
        if (_batchDepth == 0)
        {
            WritePending();
        }
    }

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth == 0 && _pending.Count > 0)
        {
            WritePending();
        }
    }

    public void Dispose()
    {
        if (_pending.Count > 0)
        {
            // Closing is the last chance for values the file refused during play; a short wait is fine here.
            SetBusyWait(StartWait);
            WritePending();
            if (_pending.Count > 0)
            {
                _log.Write($"Saved progress: {_pending.Count} changed values could not be written to {_path} and are lost.");
            }
        }

        _statements.Dispose();
        _connection.Dispose();
    }

    private static SqliteStore OpenFile(string path, DebugLog log, Notices notices, TimeSpan wait, TimeProvider? clock)
    {
        var connection = Connect(path, wait);
        try
        {
            // Checked before the file is switched to WAL, so a damaged file is kept exactly as it was found.
            CheckIntegrity(connection);
            var shape = StoreSchema.Inspect(connection);
            if (shape == StoreShape.Foreign)
            {
                // Readable but not ours to write in (a stricter or older layout): its values move to a fresh file.
                var values = StoreSchema.ReadAll(connection);
                connection.Dispose();
                SqliteConnection.ClearAllPools();
                var aside = SetAside(path, (clock ?? TimeProvider.System).GetUtcNow());
                log.Write($"Saved progress in {path} is laid out for another version; its values were read and the file kept as {Path.GetFileName(aside)}.");
                var moved = OpenFile(path, log, notices, wait, clock);
                moved.DamagedCopy = aside;
                moved.Adopt(values);
                return moved;
            }

            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // Takes the write lock once, so a file another program holds is found now, not at the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, shape == StoreShape.Empty ? StoreSchema.Create : "SELECT 1");
            Execute(connection, "COMMIT");
            // From here on a busy file never holds up a frame: the write waits for the next chance instead.
            Execute(connection, "PRAGMA busy_timeout=0");
            var store = new SqliteStore(connection, path, log, notices);
            store.LoadAll();
            return store;
        }
        catch (SqliteException error) when (error.SqliteErrorCode is BusyCode or LockedCode)
        {
            connection.Dispose();
            throw new StoreUnavailableException($"another program holds the saved progress in '{path}'; close it and start again");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static SqliteConnection Connect(string path, TimeSpan wait)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout={(int)wait.TotalMilliseconds}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // A link is never followed: two data folders linked to one file would each hold a lock of their own on it.
    private static void CheckPlain(string path)
    {
        foreach (var file in (ReadOnlySpan<string>)[path, path + Companions[0], path + Companions[1]])
        {
            if (IsLink(file))
            {
                throw new StoreUnavailableException($"'{file}' is a link, and saved progress is kept only in a plain file; remove the link or use another --data-dir");
            }

            if (Directory.Exists(file))
            {
                throw new StoreUnavailableException($"'{file}' is a folder where the saved progress belongs; move it away or use another --data-dir");
            }
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static string CantOpenWords(string path)
    {
        // What the folder's own path may take: the longest name less the separator, the file's name and "-wal".
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!.Length;
        var most = LongestPath - 1 - FileName.Length - Companions[0].Length;
        return folder > most
            ? $"the data folder's path is {folder} characters long, too long for the saved progress (at most {most}); use a shorter --data-dir"
            : $"the saved progress in '{path}' or a file beside it cannot be opened; check that the data folder holds plain files the game may write";
    }

    // A file marked read-only is left exactly as it is, even for a user who could write it anyway.
    private static void CheckWritable(string path)
    {
        foreach (var file in (ReadOnlySpan<string>)[path, path + Companions[0], path + Companions[1]])
        {
            if (File.Exists(file) && IsReadOnly(file))
            {
                throw new StoreUnavailableException($"the saved progress in '{file}' is read-only; make it writable or use another --data-dir");
            }
        }
    }

    private static bool IsReadOnly(string file)
    {
        if (OperatingSystem.IsWindows()
            ? File.GetAttributes(file).HasFlag(FileAttributes.ReadOnly)
            : (File.GetUnixFileMode(file) & (UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite)) == 0)
        {
            return true;
        }

        try
        {
            using var probe = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw StoreSchema.Damaged($"integrity check failed: {verdict}");
        }
    }

    // Waits on a busy file only as long as the connection's busy timeout says.
    private static void Execute(SqliteConnection connection, string sql) =>
        SqliteException.ThrowExceptionForRC(raw.sqlite3_exec(connection.Handle, sql), connection.Handle);

    // A name no earlier copy has, so a second damaged file set aside in the same second never replaces the first.
    private static string SetAside(string path, DateTimeOffset now)
    {
        var stamp = $"{path}.damaged-{now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? stamp : $"{stamp}-{attempt}";
            if (File.Exists(aside) || File.Exists(aside + Companions[0]) || File.Exists(aside + Companions[1]))
            {
                continue;
            }

            try
            {
                File.Move(path, aside, overwrite: false);
            }
            catch (IOException) when (File.Exists(aside))
            {
                continue;
            }

            foreach (var suffix in Companions)
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix, overwrite: false);
                }
            }

            return aside;
        }
    }

    private void SetBusyWait(TimeSpan wait)
    {
        try
        {
            Execute(_connection, $"PRAGMA busy_timeout={(int)wait.TotalMilliseconds}");
        }
        catch (SqliteException)
        {
            // The write below reports the trouble.
        }
    }

    // Every value waiting goes in one transaction, so a purchase's cash and goods land together or not at all.
    private void WritePending()
    {
        if (!EnsureFile())
        {
            return;
        }

        var result = _statements.Begin();
        foreach (var (key, value) in _pending)
        {
            if (result != raw.SQLITE_OK)
            {
                break;
            }

            result = _statements.Upsert(key, value);
        }

        if (result == raw.SQLITE_OK)
        {
            result = _statements.Commit();
        }

        if (result != raw.SQLITE_OK)
        {
            if (raw.sqlite3_get_autocommit(_connection.Handle) == 0)
            {
                raw.sqlite3_exec(_connection.Handle, "ROLLBACK");
            }

            Failed(StoreNotices.WriteFailed(result), raw.sqlite3_errstr(result).utf8_to_string());
            return;
        }

        _pending.Clear();
        Recovered();
    }

    private void Failed(string notice, string why)
    {
        _notices.Hold(notice);
        if (!_failing)
        {
            _failing = true;
            _log.Write($"Saved progress: could not write to {_path} ({why}); keeping {_pending.Count} changed values in memory and trying again.");
        }
    }

    private void Recovered()
    {
        if (_failing)
        {
            _failing = false;
            _log.Write($"Saved progress: writing to {_path} again.");
            _notices.Release(StoreNotices.SavedAgain);
        }
    }

    private void LoadAll()
    {
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, value, typeof(value) FROM settings";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (Whole(key, reader.GetString(2), reader.GetValue(1)) is { } value)
            {
                _cache[key] = value;
            }
        }
    }

    private void Adopt(IReadOnlyList<(string Key, string Type, object Value)> values)
    {
        foreach (var (key, type, stored) in values)
        {
            if (Whole(key, type, stored) is { } value)
            {
                _cache[key] = value;
                _pending[key] = value;
            }
        }

        WritePending();
    }

    // A stored value as a saved int, or null with one log line and a notice when it cannot be one.
    private int? Whole(string key, string type, object stored)
    {
        if (type == "integer" && stored is long value && value is >= int.MinValue and <= int.MaxValue)
        {
            return (int)value;
        }

        var what = type == "integer" ? $"{stored}, too large for a saved value" : $"{Quote(stored)}, not a whole number";
        _log.Write($"Saved progress: '{LogText.Excerpt(key)}' holds {what}; it reads as its default.");
        _notices.Post(StoreNotices.ReadAsDefault);
        return null;
    }

    private static string Quote(object value) => value switch
    {
        string text => $"'{LogText.Excerpt(text)}'",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "nothing",
    };
}
