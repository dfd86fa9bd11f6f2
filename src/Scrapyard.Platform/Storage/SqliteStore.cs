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
/// cannot be made now never waits and never throws: it is logged once and made at the next write or at closing.
/// </summary>
public sealed class SqliteStore : IStore, IDisposable
{
    public const string FileName = "progress.db";

    // Only a file that is damaged is set aside; a locked or unreadable one is an error to report, not to replace.
    internal const int CorruptCode = 11;
    private const int BusyCode = 5;
    private const int LockedCode = 6;
    private const int NotADatabaseCode = 26;

    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(1);
    private static readonly string[] Companions = ["-wal", "-shm"];

    private readonly Dictionary<string, int> _cache = [];
    private readonly Dictionary<string, int> _pending = [];
    private readonly SqliteConnection _connection;
    // Stepped directly, because the library's own commands retry a busy file for whole seconds before failing.
    private readonly sqlite3_stmt _upsert;
    private readonly string _path;
    private readonly DebugLog _log;
    private bool _failing;

    private SqliteStore(SqliteConnection connection, string path, DebugLog log)
    {
        _connection = connection;
        _path = path;
        _log = log;
        SqliteException.ThrowExceptionForRC(
            raw.sqlite3_prepare_v2(connection.Handle, "INSERT INTO settings(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value", out _upsert),
            connection.Handle);
    }

    public string? DamagedCopy { get; private set; }

    /// <summary>Values written but not yet on disk, because the file could not be written at the time.</summary>
    public int PendingWrites => _pending.Count;

    /// <summary>
    /// Opens the store in a folder, setting a damaged file aside with one log line. Throws
    /// <see cref="StoreUnavailableException"/> for a file that is read-only or that another program holds past
    /// <paramref name="startWait"/>; <paramref name="clock"/> stamps a damaged copy's name.
    /// </summary>
    public static SqliteStore Open(string folder, DebugLog log, TimeProvider? clock = null, TimeSpan? startWait = null)
    {
        var path = Path.Combine(folder, FileName);
        var wait = startWait ?? StartWait;
        CheckWritable(path);
        try
        {
            return OpenFile(path, log, wait);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            SqliteConnection.ClearAllPools();
            var aside = SetAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            log.Write($"Saved progress in {path} could not be read ({error.Message.TrimEnd('.')}); kept it as {Path.GetFileName(aside)} and started from the defaults.");
            var store = OpenFile(path, log, wait);
            store.DamagedCopy = aside;
            return store;
        }
    }

    public int GetInt(string key, int defaultValue) => _cache.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _cache[key] = value;
        _pending[key] = value;
        WritePending();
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

        _upsert.Dispose();
        _connection.Dispose();
    }

    private static SqliteStore OpenFile(string path, DebugLog log, TimeSpan wait)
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
            // Checked before the file is switched to WAL, so a damaged file is kept exactly as it was found.
            CheckIntegrity(connection);
            var empty = StoreSchema.IsEmpty(connection);
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // Takes the write lock once, so a file another program holds is found now, not at the first save.
            Execute(connection, "BEGIN IMMEDIATE");
            Execute(connection, empty ? StoreSchema.Create : "SELECT 1");
            Execute(connection, "COMMIT");
            // From here on a busy file never holds up a frame: the write waits for the next chance instead.
            Execute(connection, "PRAGMA busy_timeout=0");
            var store = new SqliteStore(connection, path, log);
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

    private void WritePending()
    {
        foreach (var (key, value) in _pending)
        {
            raw.sqlite3_bind_text(_upsert, 1, key);
            raw.sqlite3_bind_int(_upsert, 2, value);
            var result = raw.sqlite3_step(_upsert);
            raw.sqlite3_reset(_upsert);
            if (result != raw.SQLITE_DONE)
            {
                if (!_failing)
                {
                    _failing = true;
                    var why = raw.sqlite3_errstr(result).utf8_to_string();
                    _log.Write($"Saved progress: could not write to {_path} ({why}); playing on and trying again at the next save.");
                }

                return;
            }
        }

        _pending.Clear();
        if (_failing)
        {
            _failing = false;
            _log.Write($"Saved progress: writing to {_path} again.");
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
            if (reader.GetString(2) != "integer")
            {
                _log.Write($"Saved progress: '{key}' holds {Quote(reader.GetValue(1))}, not a whole number; it reads as its default.");
                continue;
            }

            var value = reader.GetInt64(1);
            if (value is < int.MinValue or > int.MaxValue)
            {
                _log.Write($"Saved progress: '{key}' holds {value}, too large for a saved value; it reads as its default.");
                continue;
            }

            _cache[key] = (int)value;
        }
    }

    private static string Quote(object value) => value switch
    {
        string text => $"'{text}'",
        byte[] bytes => $"{bytes.Length} bytes of binary data",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => "nothing",
    };
}
