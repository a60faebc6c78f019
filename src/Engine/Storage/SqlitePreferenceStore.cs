using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// The saved progress in DIR/preferences.db: every value is read into memory when the store opens, reads are
/// served from there, and every write is committed to the database before the call returns. When the disk
/// refuses a write (full, failing, locked by another program) the value is kept in memory, reads see it, and
/// it is written with the next write or the next <see cref="SaveUnsaved"/>; <see cref="WriteProblem"/> says
/// so meanwhile. One running copy of the game holds the store at a time; close it (Dispose) when the game quits
/// so nothing keeps the file open.
public sealed class SqlitePreferenceStore : IPreferences, IDisposable
{
    public const string FileName = "preferences.db";

    private readonly Dictionary<string, PreferenceValue> _values;

    // Written but not yet on the disk, the latest value of each key; saved together in one transaction so the
    // disk never holds a later change without an earlier one.
    private readonly Dictionary<string, PreferenceValue> _unsaved = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveShelf> _shelves = new(StringComparer.Ordinal);
    private readonly StoreLock _lock;
    private readonly PreferenceWriter _writer;
    private SqliteException? _lastFailure;
    private bool _disposed;
    private int _openCommits;

    private SqlitePreferenceStore(string file, StoreLock storeLock, PreferenceWriter writer, Dictionary<string, PreferenceValue> values)
    {
        path = file;
        _lock = storeLock;
        _writer = writer;
        _values = values;
    }

    /// The full path of the database file.
    public string path { get; }

    public string? WriteProblem { get; private set; }

    /// Set by <see cref="Dispose"/> when changes could not be saved even then: one line naming what was lost.
    public string? CloseProblem { get; private set; }

    /// The keys whose latest value is not on the disk yet.
    public IReadOnlyCollection<string> UnsavedKeys => _unsaved.Keys;

    internal PreferenceWriter Writer => _writer;

    /// Opens (creating when missing) the folder and reads its save; throws <see cref="StoreUnavailableException"/>
    /// when either cannot be used. Nothing in the folder but the lock file changes before the first write.
    public static SqlitePreferenceStore Open(string dataDirectory)
    {
        if (string.IsNullOrWhiteSpace(dataDirectory)) throw StoreProblem.NoFolder();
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
            RefuseUnusablePath(file);
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            var connection = PreferenceDatabase.Open(file, values, out var hasTable);
            return new SqlitePreferenceStore(file, storeLock, new PreferenceWriter(file, connection, hasTable), values);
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

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public IDisposable OneCommit()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _openCommits++;
        return new CommitScope(this);
    }

    public SaveShelf Shelf(string table, string dataColumn, params string[] keyColumns)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_shelves.TryGetValue(table, out var shelf)) _shelves[table] = shelf = new SaveShelf(path, table, dataColumn, keyColumns);
        return shelf;
    }

    public bool SaveUnsaved()
    {
        if (_unsaved.Count == 0) return true;
        ObjectDisposedException.ThrowIf(_disposed, this);
        try
        {
            _writer.Write(_unsaved);
        }
        catch (SqliteException e)
        {
            _lastFailure = e;
            WriteProblem = StoreProblem.NotSaved(path, e, _unsaved.Count);
            return false;
        }
        _unsaved.Clear();
        WriteProblem = null;
        return true;
    }

    /// Saves what is still unsaved (once more), lets the shelves finish their writes, closes the database (its
    /// write-ahead log is folded back in) and releases the store for another copy. What could not be saved even
    /// now stays in <see cref="UnsavedKeys"/>.
    public void Dispose()
    {
        if (_disposed) return;
        foreach (var shelf in _shelves.Values) shelf.Dispose();
        if (!SaveUnsaved()) CloseProblem = StoreProblem.LostOnClose(path, _lastFailure!, _unsaved.Keys);
        _disposed = true;
        // The store's connection is never pooled, so closing it closes the file.
        _writer.Dispose();
        _lock.Dispose();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values[key] = value;
        _unsaved[key] = value;
        if (_openCommits == 0) SaveUnsaved();
    }

    private void CloseCommit()
    {
        if (--_openCommits == 0 && !_disposed) SaveUnsaved();
    }

    /// Closes its commit once, however often it is disposed.
    private sealed class CommitScope(SqlitePreferenceStore store) : IDisposable
    {
        private bool _closed;

        public void Dispose()
        {
            if (_closed) return;
            _closed = true;
            store.CloseCommit();
        }
    }

    // A log left without its database may be the only copy of saved progress: starting a new save beside it
    // would have the database engine delete it.
    private static void RefuseUnusablePath(string file)
    {
        if (Directory.Exists(file)) throw StoreProblem.IsAFolder(file, "save file");
        if (File.Exists(file)) return;
        foreach (var suffix in (string[])["-wal", "-journal"])
            if (File.Exists(file + suffix)) throw StoreProblem.OrphanLog(file, file + suffix);
    }
}
