using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// The saved progress in DIR/preferences.db: every value is read into memory when the store opens, reads are
/// served from there, and every write (or every <see cref="OneCommit"/> scope's writes together) is handed to
/// a writer thread that commits it to the database in the order made, so the game's thread never waits on the
/// disk. When the disk refuses a write (full, failing, locked by another program) the value is kept, reads see
/// it, and it is written with the next write or the next <see cref="SaveUnsaved"/>; <see cref="WriteProblem"/>
/// says so meanwhile. One running copy of the game holds the store at a time; close it (Dispose) when the game
/// quits: that writes what is pending and releases the file.
public sealed class SqlitePreferenceStore : IPreferences, IDisposable
{
    public const string FileName = "preferences.db";

    private readonly Dictionary<string, PreferenceValue> _values;

    // The writes of the open OneCommit scopes, handed to the writer together when the outermost one closes.
    private readonly Dictionary<string, PreferenceValue> _scoped = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SaveShelf> _shelves = new(StringComparer.Ordinal);
    private readonly StoreLock _lock;
    private readonly SaveQueue _queue;
    private bool _disposed;
    private int _openCommits;

    private SqlitePreferenceStore(string file, StoreLock storeLock, PreferenceWriter writer, Dictionary<string, PreferenceValue> values)
    {
        Path = file;
        _lock = storeLock;
        _queue = new SaveQueue(file, writer);
        _values = values;
    }

    /// The full path of the database file.
    public string Path { get; }

    public string? WriteProblem => _queue.Problem;

    /// Set by <see cref="Dispose"/> when changes could not be saved even then: one line naming what was lost.
    public string? CloseProblem { get; private set; }

    /// The keys whose latest value is not on the disk yet; a batch the writer is at shows again only if refused.
    public IReadOnlyCollection<string> UnsavedKeys => [.. _queue.QueuedKeys.Union(_scoped.Keys)];

    internal PreferenceWriter Writer => _queue.Writer;

    /// Called on the writer's thread just before each commit, when the disk still holds the state before it:
    /// what a kill at that moment would leave. For tests that check no such state is torn.
    public Action? BeforeEachCommit
    {
        get => _queue.Writer.BeforeCommit;
        set => _queue.Writer.BeforeCommit = value;
    }

    /// Opens (creating when missing) the folder and reads its save; throws <see cref="StoreUnavailableException"/>
    /// when either cannot be used. <paramref name="holdsString"/> says which keys hold strings (true) and which
    /// integers (false); a stored value of the other type is refused like an unreadable one. Nothing in the
    /// folder but the lock file changes before the first write. Another program's lock on the file is waited
    /// out as <paramref name="lockWait"/> says (by default <see cref="LockWait.Real"/>).
    public static SqlitePreferenceStore Open(string dataDirectory, Func<string, bool?>? holdsString = null, LockWait? lockWait = null)
    {
        if (string.IsNullOrWhiteSpace(dataDirectory)) throw StoreProblem.NoFolder();
        var folder = System.IO.Path.GetFullPath(dataDirectory);
        var file = System.IO.Path.Combine(folder, FileName);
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
            var connection = PreferenceDatabase.Open(file, values, holdsString ?? (static _ => null), lockWait ?? LockWait.Real, out var hasTable);
            return new SqlitePreferenceStore(file, storeLock, new PreferenceWriter(file, connection, hasTable), values);
        }
        catch
        {
            storeLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key) =>
        _values.TryGetValue(key, out var v) && !v.IsString ? v.IntValue : 0;

    public string GetString(string key) =>
        _values.TryGetValue(key, out var v) && v.IsString ? v.StringValue! : "";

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
        if (!_shelves.TryGetValue(table, out var shelf)) _shelves[table] = shelf = new SaveShelf(Path, table, dataColumn, keyColumns);
        return shelf;
    }

    /// Waits for the writer to try once more what is unsaved; true when nothing is left unsaved. The game's
    /// own loop never calls this (see <see cref="TryAgainSoon"/>); it is for the close and for tests.
    public bool SaveUnsaved()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _queue.TryAgain();
        return _queue.Flush();
    }

    public void TryAgainSoon()
    {
        if (!_disposed) _queue.TryAgain();
    }

    /// Blocks until the writer has tried every write handed over so far; true when all are on the disk.
    public bool Flush() => _queue.Flush();

    /// Lets the shelves finish their writes, writes what is still unsaved (once more, waiting for the disk), closes
    /// the database (its write-ahead log is folded back in) and releases the store for another copy. What could not
    /// be saved even now stays in <see cref="UnsavedKeys"/> and is named by <see cref="CloseProblem"/>.
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var shelf in _shelves.Values) shelf.Dispose();
        if (_scoped.Count > 0) _queue.Hand(_scoped);
        _scoped.Clear();
        CloseProblem = _queue.Close();
        // The store's connection is never pooled, so closing it closes the file.
        _queue.Dispose();
        _lock.Dispose();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        // The value already current is on the disk or on its way there: writing it again changes nothing.
        if (_values.TryGetValue(key, out var current) && current == value) return;
        _values[key] = value;
        if (_openCommits > 0) _scoped[key] = value;
        else _queue.Hand(new Dictionary<string, PreferenceValue>(1, StringComparer.Ordinal) { [key] = value });
    }

    private void CloseCommit()
    {
        if (--_openCommits > 0 || _disposed || _scoped.Count == 0) return;
        _queue.Hand(_scoped);
        _scoped.Clear();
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
