using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// Writes batches of values to the save, each batch in one transaction, so the disk always holds the values
/// as they stood after some whole batch. Its first batch is the first change the file sees in a run: only then
/// is the file made (when missing), the table created and the log switched to write-ahead mode, so a run that
/// stops before writing leaves the save byte for byte as it found it.
internal sealed class PreferenceWriter : IDisposable
{
    /// How long one write waits for another program's lock before it gives up for now: the shortest wait the
    /// database library offers, because the game's frame waits with it and the write is tried again later.
    public const int WriteWaitSeconds = 1;

    private const string UpsertInt =
        "INSERT INTO preferences (key, int_value, string_value) VALUES ($key, $value, NULL) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, string_value = NULL";

    private const string UpsertString =
        "INSERT INTO preferences (key, int_value, string_value) VALUES ($key, NULL, $value) " +
        "ON CONFLICT (key) DO UPDATE SET int_value = NULL, string_value = excluded.string_value";

    private readonly string _file;
    private SqliteConnection? _connection;
    private bool _hasTable;
    private Upsert? _writeInt;
    private Upsert? _writeString;

    public PreferenceWriter(string file, SqliteConnection? connection, bool hasTable)
    {
        _file = file;
        _connection = connection;
        _hasTable = hasTable;
    }

    /// The connection once the file is open; tests use it to make the disk refuse writes.
    internal SqliteConnection? Connection => _connection;

    /// Called on the writer's thread with every batch written but not yet committed: the moment a kill would
    /// leave the disk as it was before the batch.
    public Action? BeforeCommit { get; set; }

    /// Writes every value in one transaction; throws <see cref="SqliteException"/>, with nothing of the batch
    /// on the disk, when the file cannot take it.
    public void Write(Dictionary<string, PreferenceValue> values)
    {
        var connection = Ready();
        using var transaction = connection.BeginTransaction(deferred: false);
        foreach (var (key, value) in values)
        {
            if (value.IsString) _writeString!.Run(transaction, key, value.StringValue!);
            else _writeInt!.Run(transaction, key, value.IntValue);
        }
        BeforeCommit?.Invoke();
        // With synchronous=FULL the commit is on the disk when it returns.
        transaction.Commit();
    }

    public void Dispose()
    {
        _writeInt?.Dispose();
        _writeString?.Dispose();
        // Closing the last connection folds the write-ahead log back into the file and removes it.
        _connection?.Dispose();
    }

    private SqliteConnection Ready()
    {
        if (_writeString is not null) return _connection!;
        if (_connection is null)
        {
            var created = PreferenceDatabase.Connect(_file, SqliteOpenMode.ReadWriteCreate, WriteWaitSeconds);
            try
            {
                created.Open();
            }
            catch
            {
                created.Dispose();
                throw;
            }
            _connection = created;
        }
        PreferenceDatabase.SetWait(_connection, WriteWaitSeconds);
        PreferenceDatabase.Scalar(_connection, "PRAGMA journal_mode=WAL");
        PreferenceDatabase.Scalar(_connection, "PRAGMA synchronous=FULL");
        if (!_hasTable)
        {
            PreferenceDatabase.Scalar(_connection, PreferenceDatabase.CreateTableIfMissing);
            _hasTable = true;
        }
        _writeInt ??= new Upsert(_connection, UpsertInt, SqliteType.Integer);
        _writeString = new Upsert(_connection, UpsertString, SqliteType.Text);
        return _connection;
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

        public void Run(SqliteTransaction transaction, string key, object value)
        {
            _command.Transaction = transaction;
            _key.Value = key;
            _value.Value = value;
            _command.ExecuteNonQuery();
        }

        public void Dispose() => _command.Dispose();
    }
}
