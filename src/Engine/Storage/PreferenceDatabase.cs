using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// Opens the save database and reads every stored value, touching nothing: the file is read as it is, in
/// whatever journal mode it was left, and is only ever changed by the first write (see
/// <see cref="PreferenceWriter"/>). A file that cannot be read is reported, never rewritten, repaired or deleted.
internal static class PreferenceDatabase
{
    private const string Table = "preferences (key TEXT PRIMARY KEY NOT NULL, int_value INTEGER, string_value TEXT)";

    public const string CreateTable = "CREATE TABLE " + Table;

    /// The same table, made only when the file has none: the store and its shelves each make it on their first write.
    public const string CreateTableIfMissing = "CREATE TABLE IF NOT EXISTS " + Table;

    /// How long opening waits for another program's lock on the file before saying so.
    public const int OpenWaitSeconds = 2;

    private static readonly (string name, string type, int pk)[] Columns =
        [("key", "TEXT", 1), ("int_value", "INTEGER", 0), ("string_value", "TEXT", 0)];

    /// The open connection and every stored value, or null when there is no file yet: the file is made by
    /// the first write, so a run that never writes leaves the folder without one.
    public static SqliteConnection? Open(string file, Dictionary<string, PreferenceValue> into, Func<string, bool?> holdsString, LockWait lockWait, out bool hasTable)
    {
        hasTable = false;
        if (!File.Exists(file)) return null;
        var connection = Connect(file, SqliteOpenMode.ReadWrite, OpenWaitSeconds);
        try
        {
            connection.Open();
            if (!lockWait.Until(() => IsLockedForReading(connection)))
                throw StoreProblem.LockedByAnotherProgram(file, new SqliteException("database is locked", SqliteCodes.Busy));
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1) throw StoreProblem.ReadOnly(file);
            var quickCheck = Scalar(connection, "PRAGMA quick_check") as string;
            if (quickCheck != "ok") throw StoreProblem.Damaged(file, quickCheck ?? "integrity check failed");
            hasTable = CheckSchema(connection, file);
            if (hasTable) ReadValues(connection, file, into, holdsString);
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

    // One step of a read straight through SQLite, which answers "busy" at once where the library's own commands
    // would wait their timeout out; the wait is ours to pace. Any other failure is left to the reads that follow.
    private static bool IsLockedForReading(SqliteConnection connection)
    {
        // Preparing reads the schema, so the lock can answer there already.
        var prepared = SQLitePCL.raw.sqlite3_prepare_v2(connection.Handle!, "SELECT count(*) FROM sqlite_master", out var statement);
        using (statement)
            return (prepared == SQLitePCL.raw.SQLITE_OK ? SQLitePCL.raw.sqlite3_step(statement) : prepared) is SqliteCodes.Busy or SqliteCodes.Locked;
    }

    /// A connection to <paramref name="file"/> that really closes the file when disposed and waits at most
    /// <paramref name="waitSeconds"/> for another program's lock (the library's own default is 30 s).
    public static SqliteConnection Connect(string file, SqliteOpenMode mode, int waitSeconds) => new(new SqliteConnectionStringBuilder
    {
        DataSource = file,
        Mode = mode,
        // Without pooling, closing the connection really closes the file.
        Pooling = false,
        DefaultTimeout = waitSeconds,
    }.ToString());

    /// Sets how long the connection's commands made from now on wait for another program's lock.
    public static void SetWait(SqliteConnection connection, int waitSeconds)
    {
        connection.DefaultTimeout = waitSeconds;
        Scalar(connection, $"PRAGMA busy_timeout = {waitSeconds * 1000}");
    }

    public static object? Scalar(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        return command.ExecuteScalar();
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

    private static void ReadValues(SqliteConnection connection, string file, Dictionary<string, PreferenceValue> into, Func<string, bool?> holdsString)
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
            // A value of the other type would read as 0 or "" and be overwritten by the next write.
            if (holdsString(key) is { } expectString && expectString != value.IsString) throw StoreProblem.WrongType(file, key, expectString);
            into[key] = value;
        }
    }
}
