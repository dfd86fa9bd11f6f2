/*
 * Takes an exclusive transaction in the constructor and keeps it open until Dispose; the settings
 * table must exist already, or the insert fails.
 */
using Microsoft.Data.Sqlite;

namespace Scrapyard.Tests.Platform.Storage;

/// <summary>A second connection holding the file's write lock until disposed, as another program mid-write would.</summary>
internal sealed class SqliteTransactionHold : IDisposable
{
    private readonly SqliteConnection _connection;

    public SqliteTransactionHold(string path)
    {
        _connection = new SqliteConnection($"Data Source={path};Pooling=False");
        _connection.Open();
        using var command = _connection.CreateCommand();
        command.CommandText = "BEGIN EXCLUSIVE; INSERT OR REPLACE INTO settings VALUES('other', 1)";
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        using (var command = _connection.CreateCommand())
        {
            // Rolling back drops the 'other' row along with the lock, so the file keeps only what
            // was there before.
            command.CommandText = "ROLLBACK";
            command.ExecuteNonQuery();
        }

        _connection.Dispose();
    }
}
