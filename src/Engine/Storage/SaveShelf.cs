using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// Values too large for a preference, kept in the save database beside the preferences: one blob per key of a
/// few integers, in a table of the shelf's own. The table is made by the shelf's first write, which also makes
/// the preferences table when the file has none yet, so a save never holds a shelf without its preferences.
/// Writes go, in the order given, to a worker with a connection of its own, each in its own transaction, so
/// the frame never waits on the disk; a read sees a write at once, as the preferences do. Reads, writes and
/// <see cref="TakeProblems"/> may come from any thread (games driven side by side share one shelf); the store closes the shelf when it closes.
public sealed partial class SaveShelf : IDisposable
{
    /// How long the worker's write waits for the store's own write: it holds up no frame, so it may wait.
    private const int WorkerWaitSeconds = 5;

    private readonly string _file;
    private readonly string _table;
    private readonly string[] _keyColumns;
    private readonly string _createTable;
    private readonly string _select;
    private readonly string _upsert;

    // Written values by key, until the worker has them on the disk; one that failed stays, so the run keeps it.
    private readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _problems = [];
    private readonly Lock _gate = new();
    private Task _worker = Task.CompletedTask;
    private SqliteConnection? _reader;
    private SqliteConnection? _writer;
    private bool _disposed;

    internal SaveShelf(string file, string table, string dataColumn, string[] keyColumns)
    {
        if (keyColumns.Length == 0) throw new ArgumentException($"Shelf '{table}' needs at least one key column.", nameof(keyColumns));
        foreach (var name in (string[])[table, dataColumn, .. keyColumns])
            if (!Identifier().IsMatch(name)) throw new ArgumentException($"'{name}' is not a plain lower-case name for a table or column.", nameof(table));
        _file = file;
        _table = table;
        _keyColumns = keyColumns;
        var keys = string.Join(", ", keyColumns);
        var match = string.Join(" AND ", keyColumns.Select((k, i) => $"{k} = $k{i}"));
        _createTable = $"CREATE TABLE IF NOT EXISTS {table} ({string.Join(", ", keyColumns.Select(k => k + " INTEGER NOT NULL"))}, " +
                       $"{dataColumn} BLOB NOT NULL, PRIMARY KEY ({keys}))";
        _select = $"SELECT typeof({dataColumn}), {dataColumn} FROM {table} WHERE {match}";
        _upsert = $"INSERT INTO {table} ({keys}, {dataColumn}) VALUES ({string.Join(", ", keyColumns.Select((_, i) => $"$k{i}"))}, $data) " +
                  $"ON CONFLICT ({keys}) DO UPDATE SET {dataColumn} = excluded.{dataColumn}";
    }

    /// The statement that makes the shelf's table, as its first write runs it.
    public string CreateStatement => _createTable;

    /// The blob under <paramref name="key"/>, or null when none is stored. When the file holds one that cannot be
    /// read (a table of other columns, a value that is no blob, a damaged page), null with the reason in
    /// <paramref name="problem"/>; nothing is changed by a read.
    public byte[]? Read(ReadOnlySpan<int> key, out string? problem)
    {
        problem = null;
        CheckKey(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // Its one reading connection is used by one thread at a time.
        lock (_gate) return ReadStored(key, out problem);
    }

    private byte[]? ReadStored(ReadOnlySpan<int> key, out string? problem)
    {
        problem = null;
        if (_pending.TryGetValue(KeyText(key), out var written)) return written;
        if (!File.Exists(_file)) return null;
        try
        {
            var connection = Reader();
            if (Convert.ToInt64(PreferenceDatabase.Scalar(connection, $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = '{_table}'")) == 0)
                return null;
            using var command = connection.CreateCommand();
            command.CommandText = _select;
            for (var i = 0; i < key.Length; i++) command.Parameters.AddWithValue($"$k{i}", key[i]);
            using var row = command.ExecuteReader();
            if (!row.Read()) return null;
            if (row.GetString(0) == "blob") return row.GetFieldValue<byte[]>(1);
            problem = $"the value stored in '{_table}' under ({KeyText(key)}) is {row.GetString(0)}, not a blob";
        }
        catch (SqliteException e)
        {
            problem = $"'{_table}' in {_file} cannot be read ({e.Message.ReplaceLineEndings(" ")})";
        }
        return null;
    }

    /// Keeps <paramref name="data"/> under <paramref name="key"/>, replacing what was there; the shelf owns the
    /// array from now on. Returns at once: the worker writes it after every earlier write.
    public void Write(ReadOnlySpan<int> key, byte[] data)
    {
        CheckKey(key);
        ArgumentNullException.ThrowIfNull(data);
        ObjectDisposedException.ThrowIf(_disposed, this);
        var keys = key.ToArray();
        var text = KeyText(key);
        lock (_gate)
        {
            _pending[text] = data;
            _worker = _worker.ContinueWith(_ => WriteNow(keys, text, data), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    /// Why writes the worker made since the last call did not reach the disk, one line each; the values stay
    /// readable for the rest of the run.
    public IReadOnlyList<string> TakeProblems()
    {
        lock (_gate)
        {
            if (_problems.Count == 0) return [];
            string[] taken = [.. _problems];
            _problems.Clear();
            return taken;
        }
    }

    /// Waits until every write handed over so far has been made or has failed.
    public void Flush()
    {
        Task worker;
        lock (_gate) worker = _worker;
        worker.Wait();
    }

    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _disposed = true;
        _reader?.Dispose();
        _writer?.Dispose();
    }

    private void WriteNow(int[] key, string text, byte[] data)
    {
        try
        {
            var connection = Writer();
            using var transaction = connection.BeginTransaction(deferred: false);
            PreferenceDatabase.Scalar(connection, PreferenceDatabase.CreateTableIfMissing, transaction);
            PreferenceDatabase.Scalar(connection, _createTable, transaction);
            using (var command = connection.CreateCommand())
            {
                command.Transaction = transaction;
                command.CommandText = _upsert;
                for (var i = 0; i < key.Length; i++) command.Parameters.AddWithValue($"$k{i}", key[i]);
                command.Parameters.Add("$data", SqliteType.Blob).Value = data;
                command.ExecuteNonQuery();
            }
            transaction.Commit();
            lock (_gate)
                if (_pending.TryGetValue(text, out var latest) && ReferenceEquals(latest, data)) _pending.Remove(text);
        }
        // A failed write loses this value's place on the disk only; it must never end the game.
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            lock (_gate) _problems.Add($"'{_table}' ({text}) was not saved in {_file}: {e.Message.ReplaceLineEndings(" ")}");
        }
    }

    private SqliteConnection Reader()
    {
        if (_reader is not null) return _reader;
        var connection = PreferenceDatabase.Connect(_file, SqliteOpenMode.ReadWrite, PreferenceWriter.WriteWaitSeconds);
        try
        {
            connection.Open();
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _reader = connection;
    }

    private SqliteConnection Writer()
    {
        if (_writer is not null) return _writer;
        var connection = PreferenceDatabase.Connect(_file, SqliteOpenMode.ReadWriteCreate, WorkerWaitSeconds);
        try
        {
            connection.Open();
            PreferenceDatabase.Scalar(connection, "PRAGMA journal_mode=WAL");
            PreferenceDatabase.Scalar(connection, "PRAGMA synchronous=FULL");
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        return _writer = connection;
    }

    private void CheckKey(ReadOnlySpan<int> key)
    {
        if (key.Length != _keyColumns.Length)
            throw new ArgumentException($"Shelf '{_table}' is keyed by {string.Join(", ", _keyColumns)}; got {key.Length} values.", nameof(key));
    }

    private static string KeyText(ReadOnlySpan<int> key)
    {
        var parts = new string[key.Length];
        for (var i = 0; i < key.Length; i++) parts[i] = key[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Join(",", parts);
    }

    [GeneratedRegex("^[a-z_][a-z0-9_]*$")]
    private static partial Regex Identifier();
}
