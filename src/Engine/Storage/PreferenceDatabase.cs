using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// Opens the save database and reads every stored value, touching nothing until the file has proved to be
/// this game's save: a file that cannot be read is reported, never rewritten, repaired or deleted.
internal static class PreferenceDatabase
{
    public const string CreateTable =
        "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)";

    private static readonly (string name, string type, int pk)[] Columns =
        [("key", "TEXT", 1), ("int_value", "INTEGER", 0), ("string_value", "TEXT", 0)];

    /// The open connection, set for durable writes, and every stored value.
    public static SqliteConnection Open(string file, Dictionary<string, PreferenceValue> into)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = File.Exists(file) ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing the connection really closes the file.
            Pooling = false,
            // Other copies of the game are kept away by the store's lock; this only bounds how long an outside
            // tool holding the file can stall the game (0 would mean waiting for ever).
            DefaultTimeout = 1,
        }.ToString());
        try
        {
            connection.Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw StoreProblem.ReadOnly(file);
            var quickCheck = Scalar(connection, "PRAGMA quick_check") as string;
            if (quickCheck != "ok") throw StoreProblem.Damaged(file, quickCheck ?? "integrity check failed");
            var hasTable = CheckSchema(connection, file);
            if (hasTable) ReadValues(connection, file, into);

            // Only now may the file change: write-ahead log, and every commit flushed to the disk.
            Scalar(connection, "PRAGMA journal_mode=WAL");
            Scalar(connection, "PRAGMA synchronous=FULL");
            if (!hasTable) Scalar(connection, CreateTable);
            return connection;
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw StoreProblem.FromOpenError(file, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// True when the preferences table is there as the game writes it; false for a database without any table
    /// (a new save); anything else is somebody else's database.
    private static bool CheckSchema(SqliteConnection connection, string file)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, upper(type), pk FROM pragma_table_info('preferences') ORDER BY cid";
        var found = new List<(string, string, int)>();
        using (var reader = command.ExecuteReader())
            while (reader.Read()) found.Add((reader.GetString(0), reader.GetString(1), reader.GetInt32(2)));
        if (found.Count == 0)
        {
            if (Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_master WHERE type = 'table'")) == 0) return false;
            throw StoreProblem.WrongSchema(file);
        }
        if (!found.SequenceEqual(Columns)) throw StoreProblem.WrongSchema(file);
        return true;
    }

    private static void ReadValues(SqliteConnection connection, string file, Dictionary<string, PreferenceValue> into)
    {
        using var command = connection.CreateCommand();
        command.CommandText =
            "SELECT key, typeof(key), typeof(int_value), int_value, typeof(string_value), string_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.IsDBNull(0) ? "" : reader.GetString(0);
            var value = (reader.GetString(1), reader.GetString(2), reader.GetString(4)) switch
            {
                ("text", "integer", "null") when reader.GetInt64(3) is >= int.MinValue and <= int.MaxValue
                    => PreferenceValue.Of(reader.GetInt32(3)),
                ("text", "null", "text") => PreferenceValue.Of(reader.GetString(5)),
                _ => throw StoreProblem.UnreadableValue(file, key),
            };
            into[key] = value;
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
