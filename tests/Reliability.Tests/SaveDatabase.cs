using Microsoft.Data.Sqlite;

namespace Reliability.Tests;

/// The save read with plain SQL, as any database tool would, never through the game's store.
internal static class SaveDatabase
{
    public const string FileName = "preferences.db";

    /// The database's own integrity check ("ok" when sound), and every row of the preferences table.
    public static (string integrity, Dictionary<string, object?> rows) Read(string folder)
    {
        var file = Path.Combine(folder, FileName);
        var rows = new Dictionary<string, object?>(StringComparer.Ordinal);
        if (!File.Exists(file)) return ("ok", rows);
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadWrite;Pooling=False");
        connection.Open();
        string integrity;
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            integrity = check.ExecuteScalar() as string ?? "no answer";
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE name = 'preferences'";
        if (Convert.ToInt64(command.ExecuteScalar()) == 0) return (integrity, rows);
        command.CommandText = "SELECT key, int_value, string_value FROM preferences";
        using var reader = command.ExecuteReader();
        while (reader.Read()) rows[reader.GetString(0)] = reader.IsDBNull(1) ? reader.IsDBNull(2) ? null : reader.GetString(2) : reader.GetInt64(1);
        return (integrity, rows);
    }

    public static long Int(this Dictionary<string, object?> rows, string key) => rows.TryGetValue(key, out var v) && v is long n ? n : 0;
}
