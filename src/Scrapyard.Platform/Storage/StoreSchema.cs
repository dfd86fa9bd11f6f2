using Microsoft.Data.Sqlite;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// The one shape a progress file may have: a table "settings" of a text key (the primary key) and an integer value,
/// both required, with nothing attached to it. Any other shape is as damaged as garbage.
/// </summary>
internal static class StoreSchema
{
    public const string Create = "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";

    private static readonly (string Name, string Type, bool NotNull, bool Key)[] Columns =
        [("key", "TEXT", true, true), ("value", "INTEGER", true, false)];

    /// <summary>True when the file has no settings yet; throws <see cref="SqliteException"/> (corrupt) for a wrong shape.</summary>
    public static bool IsEmpty(SqliteConnection connection)
    {
        var objects = 0;
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT type, name FROM sqlite_master WHERE tbl_name = 'settings' COLLATE NOCASE OR name = 'settings' COLLATE NOCASE";
            using var reader = find.ExecuteReader();
            while (reader.Read())
            {
                var (type, name) = (reader.GetString(0), reader.GetString(1));
                var ours = (type == "table" && name == "settings") || (type == "index" && name.StartsWith("sqlite_autoindex_settings_", StringComparison.Ordinal));
                if (!ours)
                {
                    throw Damaged($"a {type} '{name}' where only the settings table belongs");
                }

                objects++;
            }
        }

        if (objects == 0)
        {
            return true;
        }

        using var columns = connection.CreateCommand();
        columns.CommandText = "PRAGMA table_info(settings)";
        using var info = columns.ExecuteReader();
        var index = 0;
        while (info.Read())
        {
            var column = (Name: info.GetString(1), Type: info.GetString(2).ToUpperInvariant(), NotNull: info.GetInt64(3) != 0, Key: info.GetInt64(5) == 1);
            if (index >= Columns.Length || column != Columns[index])
            {
                var shape = $"{column.Name} {column.Type}{(column.Key ? " PRIMARY KEY" : "")}{(column.NotNull ? " NOT NULL" : "")}";
                throw Damaged($"the settings table has a column '{shape}', which is not in '{Create}'");
            }

            index++;
        }

        if (index < Columns.Length)
        {
            throw Damaged("the settings table lacks columns");
        }

        return false;
    }

    public static SqliteException Damaged(string why) => new(why, SqliteStore.CorruptCode);
}
