using System.Security.Cryptography;
using Microsoft.Data.Sqlite;

namespace TestSupport;

/// The save as programs other than the game see and touch it: plain SQL, another program's lock, the bytes of a
/// data folder.
public static class SaveFiles
{
    /// Runs each statement on <paramref name="file"/> with a connection of its own.
    public static void Sql(string file, params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        Run(connection, statements);
    }

    public static void Run(SqliteConnection connection, params string[] statements)
    {
        foreach (var sql in statements) Scalar(connection, sql);
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// The integer stored under <paramref name="key"/> as the file holds it now (0 when there is none).
    public static int IntOnDisk(string file, string key)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT int_value FROM preferences WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return Convert.ToInt32(command.ExecuteScalar() ?? 0);
    }

    /// Another program holding the save in an exclusive transaction until the connection is disposed.
    public static SqliteConnection ExclusiveLock(string file)
    {
        var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        Run(connection, "BEGIN EXCLUSIVE");
        return connection;
    }

    /// Every file under <paramref name="folder"/> but the store's own lock file, by name, with a hash of its bytes.
    public static string Fingerprint(string folder) => string.Join("\n", Directory
        .GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Where(entry => Path.GetFileName(entry) != "preferences.lock" || Directory.Exists(entry))
        .Order(StringComparer.Ordinal)
        .Select(entry => File.Exists(entry)
            ? $"{entry} {Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(entry)))}"
            : $"{entry}/"));

    /// The repository's root folder, found upwards from the test assembly.
    public static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "ParkingGame.slnx"))) folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("the repository's root was not found");
    }
}
