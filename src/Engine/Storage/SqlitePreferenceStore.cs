using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// The saved progress in DIR/preferences.db: every value is read into memory when the store opens, reads are
/// served from there, and every write is committed to the database before the call returns. One running copy
/// of the game holds the store at a time; close it (Dispose) when the game quits so nothing keeps the file open.
public sealed class SqlitePreferenceStore : IPreferences, IDisposable
{
    public const string FileName = "preferences.db";

    private const string UpsertInt =
        "INSERT INTO preferences (key, int_value, string_value) VALUES ($key, $value, NULL) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, string_value = NULL";

    private const string UpsertString =
        "INSERT INTO preferences (key, int_value, string_value) VALUES ($key, NULL, $value) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = NULL, string_value = excluded.string_value";

    private readonly Dictionary<string, PreferenceValue> _values;
    private readonly StoreLock _lock;
    private readonly SqliteConnection _connection;
    private readonly Upsert _writeInt;
    private readonly Upsert _writeString;
    private bool _disposed;

    private SqlitePreferenceStore(string file, StoreLock storeLock, SqliteConnection connection, Dictionary<string, PreferenceValue> values)
    {
        path = file;
        _lock = storeLock;
        _connection = connection;
        _values = values;
        _writeInt = new Upsert(connection, UpsertInt, SqliteType.Integer);
        _writeString = new Upsert(connection, UpsertString, SqliteType.Text);
    }

    /// The full path of the database file.
    public string path { get; }

    /// Opens (creating when missing) the folder and its save; throws <see cref="StoreUnavailableException"/>
    /// when either cannot be used, leaving the file as it was.
    public static SqlitePreferenceStore Open(string dataDirectory)
    {
        var folder = Path.GetFullPath(dataDirectory);
        var file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw StoreProblem.FolderUnusable(folder, e);
        }
        var storeLock = StoreLock.Acquire(folder, file);
        try
        {
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var connection = PreferenceDatabase.Open(file, values);
            return new SqlitePreferenceStore(file, storeLock, connection, values);
        }
        catch
        {
            storeLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key) =>
        _values.TryGetValue(key, out var v) && !v.isString ? v.intValue : 0;

    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.isString ? v.stringValue! : "";

    public bool HasKey(string key) => _values.ContainsKey(key);

    public bool TryGetStored(string key, out PreferenceValue value) => _values.TryGetValue(key, out value);

    public void SetInt(string key, int value)
    {
        Write(_writeInt, key, value);
        _values[key] = PreferenceValue.Of(value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(_writeString, key, value);
        _values[key] = PreferenceValue.Of(value);
    }

    /// Closes the database (its write-ahead log is folded back in) and releases the store for another copy.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _writeInt.Dispose();
        _writeString.Dispose();
        _connection.Dispose();
        // Nothing of ours is pooled, but a pooled connection anywhere in the process would keep the file open.
        SqliteConnection.ClearAllPools();
        _lock.Dispose();
    }

    // Each write runs on its own, so it is its own transaction, committed (and with synchronous=FULL, flushed)
    // before ExecuteNonQuery returns; the memory copy changes only once the disk holds the value.
    private void Write(Upsert upsert, string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            upsert.Run(key, value);
        }
        catch (SqliteException e)
        {
            throw StoreProblem.WriteFailed(path, e);
        }
    }

    /// One prepared write command; keys and values only ever travel as parameters.
    private sealed class Upsert : IDisposable
    {
        private readonly SqliteCommand _command;
        private readonly SqliteParameter _key;
        private readonly SqliteParameter _value;

        public Upsert(SqliteConnection connection, string sql, SqliteType valueType)
        {
            _command = connection.CreateCommand();
            _command.CommandText = sql;
            _key = _command.Parameters.Add("$key", SqliteType.Text);
            _value = _command.Parameters.Add("$value", valueType);
            _command.Prepare();
        }

        public void Run(string key, object value)
        {
            _key.Value = key;
            _value.Value = value;
            _command.ExecuteNonQuery();
        }

        public void Dispose() => _command.Dispose();
    }
}
