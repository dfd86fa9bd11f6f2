using Microsoft.Data.Sqlite;

namespace Scrapyard.Platform.Storage;

/// <summary>
/// The shape a progress file has: a table "settings" of a text key (the primary key) and an integer value. A newer
/// version's extra columns and indexes are written around; a file whose settings can be read but not written in
/// place (no key, triggers, a view) gives up its values to a fresh file; one without a key and a value is damaged.
/// </summary>
internal static class StoreSchema
{
    public const string Create = "CREATE TABLE IF NOT EXISTS settings(key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL)";

    /// <summary>What the file holds; throws <see cref="SqliteException"/> (corrupt) when it has no settings to read.</summary>
    public static StoreShape Inspect(SqliteConnection connection)
    {
        var (found, inPlace) = (false, true);
        using (var find = connection.CreateCommand())
        {
            find.CommandText = "SELECT type, name, sql FROM sqlite_master WHERE tbl_name = 'settings' COLLATE NOCASE OR name = 'settings' COLLATE NOCASE";
            using var reader = find.ExecuteReader();
            while (reader.Read())
            {
                var (type, name) = (reader.GetString(0), reader.GetString(1));
                var sql = reader.IsDBNull(2) ? "" : reader.GetString(2);
                found |= name.Equals("settings", StringComparison.OrdinalIgnoreCase);
                // A trigger or a unique index of its own could refuse the game's writes; a view cannot take them.
                inPlace &= type switch
                {
                    "table" => name == "settings",
                    "index" => name.StartsWith("sqlite_autoindex_settings_", StringComparison.Ordinal) || !sql.Contains("UNIQUE", StringComparison.OrdinalIgnoreCase),
                    _ => false,
                };
            }
        }

        if (!found)
        {
            return StoreShape.Empty;
        }

        var (key, value) = (false, false);
        using var columns = connection.CreateCommand();
        columns.CommandText = "PRAGMA table_info(settings)";
        using var info = columns.ExecuteReader();
        while (info.Read())
        {
            var (name, type, notNull, hasDefault, primary) = (info.GetString(1), info.GetString(2), info.GetInt64(3) != 0, !info.IsDBNull(4), info.GetInt64(5));
            if (name.Equals("key", StringComparison.OrdinalIgnoreCase))
            {
                key = true;
                inPlace &= primary == 1 && type.Equals("TEXT", StringComparison.OrdinalIgnoreCase);
            }
            else if (name.Equals("value", StringComparison.OrdinalIgnoreCase))
            {
                value = true;
                inPlace &= primary == 0;
            }
            else
            {
                // A newer version's column is fine as long as a row needs nothing in it.
                inPlace &= primary == 0 && (!notNull || hasDefault);
            }
        }

        if (!key || !value)
        {
            throw Damaged("the settings table has no key and value columns to read");
        }

        return inPlace ? StoreShape.Ours : StoreShape.Foreign;
    }

    /// <summary>Every row whose key is text, with the value's SQLite type, for a file that cannot be written in place.</summary>
    public static List<(string Key, string Type, object Value)> ReadAll(SqliteConnection connection)
    {
        var rows = new List<(string, string, object)>();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, value, typeof(value) FROM settings WHERE typeof(key) = 'text'";
        using var reader = read.ExecuteReader();
        while (reader.Read())
        {
            rows.Add((reader.GetString(0), reader.GetString(2), reader.GetValue(1)));
        }

        return rows;
    }

    public static SqliteException Damaged(string why) => new(why, SqliteStore.CorruptCode);
}
