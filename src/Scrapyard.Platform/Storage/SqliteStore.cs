using System.Globalization;
using Microsoft.Data.Sqlite;
using Scrapyard.Platform.Diagnostics;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// Progress in a SQLite file (WAL journal, synchronous NORMAL): each write is committed before it returns, so it
/// survives the process being killed the moment after. Values are cached, so reads never touch the disk.
/// A file that will not open as a store is set aside and the game starts from the defaults.
/// </summary>
public sealed class SqliteStore : IStore, IDisposable
{
    public const string FileName = "progress.db";

    // Only a file that is damaged is set aside; a locked or unreadable one is an error to report, not to replace.
    private const int CorruptCode = 11;
    private const int NotADatabaseCode = 26;

    private readonly Dictionary<string, int> _cache = [];
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _key;
    private readonly SqliteParameter _value;

    private SqliteStore(SqliteConnection connection)
    {
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO settings(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _key = _upsert.Parameters.Add("$key", SqliteType.Text);
        _value = _upsert.Parameters.Add("$value", SqliteType.Integer);
        _upsert.Prepare();
    }

    public string? DamagedCopy { get; private set; }

    /// <summary>Opens the store in a folder, setting a damaged file aside with one log line.</summary>
    public static SqliteStore Open(string folder, DebugLog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return OpenFile(path);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is CorruptCode or NotADatabaseCode)
        {
            SqliteConnection.ClearAllPools();
            var aside = SetAside(path);
            log.Write($"Saved progress in {path} could not be read ({error.SqliteErrorCode}); kept it as {Path.GetFileName(aside)} and started from the defaults.");
            var store = OpenFile(path);
            store.DamagedCopy = aside;
            return store;
        }
    }

    public int GetInt(string key, int defaultValue) => _cache.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        _key.Value = key;
        _value.Value = value;
        _upsert.ExecuteNonQuery();
        _cache[key] = value;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static SqliteStore OpenFile(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "PRAGMA busy_timeout=2000");
            CheckIntegrity(connection);
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)");
            var store = new SqliteStore(connection);
            store.LoadAll();
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var check = connection.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        var verdict = check.ExecuteScalar() as string;
        if (verdict != "ok")
        {
            throw new SqliteException($"integrity check failed: {verdict}", CorruptCode);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string SetAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.damaged-{stamp}";
        File.Move(path, aside, overwrite: true);
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }

        return aside;
    }

    private void LoadAll()
    {
        using var read = _connection.CreateCommand();
        read.CommandText = "SELECT key, value FROM settings";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            _cache[reader.GetString(0)] = (int)reader.GetInt64(1);
        }
    }
}
