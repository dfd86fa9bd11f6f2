using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// The statements a save steps, prepared once per connection: handing SQLite a string converts it to UTF-8 anew on
/// every call, and the yard saves every few seconds in the middle of a frame.
/// </summary>
internal sealed class StoreStatements : IDisposable
{
    // Keys are short names; one this long or shorter is converted on the stack.
    private const int KeyBytes = 256;

    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _commit;

    public StoreStatements(SqliteConnection connection)
    {
        _begin = Prepare(connection, "BEGIN IMMEDIATE");
        _upsert = Prepare(connection, "INSERT INTO settings(key, value) VALUES(?1, ?2) ON CONFLICT(key) DO UPDATE SET value = excluded.value");
        _commit = Prepare(connection, "COMMIT");
    }

    public int Begin() => Run(_begin);

    public int Commit() => Run(_commit);

    public int Upsert(string key, int value)
    {
        // SQLite copies the text as it binds it, so a key saved for the first time in play builds nothing either.
        var most = Encoding.UTF8.GetMaxByteCount(key.Length);
        Span<byte> utf8 = most <= KeyBytes ? stackalloc byte[KeyBytes] : new byte[most];
        var length = Encoding.UTF8.GetBytes(key, utf8);
        raw.sqlite3_bind_text(_upsert, 1, utf8[..length]);
        raw.sqlite3_bind_int(_upsert, 2, value);
        return Run(_upsert);
    }

    public void Dispose()
    {
        _begin.Dispose();
        _upsert.Dispose();
        _commit.Dispose();
    }

    private static sqlite3_stmt Prepare(SqliteConnection connection, string sql)
    {
        SqliteException.ThrowExceptionForRC(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement), connection.Handle);
        return statement;
    }

    private static int Run(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result == raw.SQLITE_DONE ? raw.SQLITE_OK : result;
    }
}
