using Engine.Storage;

namespace ParkingGame.autopilot;

/// One worker's way into the save that every worker of a run shares. Reads are served at once; a write or a
/// commit scope first waits for the turn of the level the worker drives, so the save changes level by level in
/// the run's order and ends as a run of one worker leaves it. Every call holds
/// <paramref name="gate"/>, which all the workers' views share, so the store is used by one thread at a time.
/// While it waits for its turn, the worker gives up its slot among the <paramref name="slots"/> of those driving.
/// A level whose turn never comes, the player having closed the game first, keeps what it writes to itself, as a
/// level that one worker never reached leaves nothing in the save.
public sealed class TurnTakingSave(IPreferences shared, Lock gate, LevelTurns turns, WorkerSlots slots) : IPreferences, IDisposable
{
    private readonly Dictionary<string, PreferenceValue> _kept = new(StringComparer.Ordinal);
    private int _level = -1;
    private bool _hasTurn;
    private bool _keepsToItself;
    private SqlitePreferenceStore? _aside;
    private string? _asideFolder;

    /// Starts level <paramref name="index"/> (in run order): its writes wait for its turn.
    public void Begin(int index)
    {
        _level = index;
        _hasTurn = false;
        _keepsToItself = false;
        _kept.Clear();
    }

    /// Puts what the level wrote on the disk, then hands the turn on.
    public void Finish(DriveOutcome? outcome)
    {
        if (_hasTurn && !_keepsToItself)
            lock (gate) shared.SaveUnsaved();
        _hasTurn = false;
        turns.Finish(_level, outcome);
    }

    public int GetInt(string key) => TryGetStored(key, out var v) && !v.IsString ? v.IntValue : 0;

    public string GetString(string key) => TryGetStored(key, out var v) && v.IsString ? v.StringValue! : "";

    public bool HasKey(string key) => TryGetStored(key, out _);

    public bool TryGetStored(string key, out PreferenceValue value)
    {
        if (_keepsToItself && _kept.TryGetValue(key, out value)) return true;
        lock (gate) return shared.TryGetStored(key, out value);
    }

    public void SetInt(string key, int value)
    {
        TakeTurn();
        if (_keepsToItself) _kept[key] = PreferenceValue.Of(value);
        else
            lock (gate) shared.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        TakeTurn();
        if (_keepsToItself) _kept[key] = PreferenceValue.Of(value);
        else
            lock (gate) shared.SetString(key, value);
    }

    public string? WriteProblem
    {
        get { lock (gate) return shared.WriteProblem; }
    }

    public bool SaveUnsaved()
    {
        lock (gate) return shared.SaveUnsaved();
    }

    public void TryAgainSoon()
    {
        lock (gate) shared.TryAgainSoon();
    }

    public IDisposable OneCommit()
    {
        TakeTurn();
        if (_keepsToItself) return new Scope(null, gate);
        lock (gate) return new Scope(shared.OneCommit(), gate);
    }

    // Each level keeps its own rows of a shelf (its best run), so shelves need no turn; a level keeping to
    // itself writes to a shelf of a save of its own, thrown away with the run.
    public SaveShelf Shelf(string table, string dataColumn, params string[] keyColumns)
    {
        if (_keepsToItself)
        {
            _asideFolder ??= Directory.CreateTempSubdirectory("parking-closed-run-").FullName;
            _aside ??= SqlitePreferenceStore.Open(_asideFolder);
            return _aside.Shelf(table, dataColumn, keyColumns);
        }
        lock (gate) return shared.Shelf(table, dataColumn, keyColumns);
    }

    public void Dispose()
    {
        _aside?.Dispose();
        if (_asideFolder is not null) Directory.Delete(_asideFolder, recursive: true);
    }

    private void TakeTurn()
    {
        if (_hasTurn) return;
        if (_level < 0) throw new InvalidOperationException("A worker of the autopilot wrote to the save before it began a level.");
        var turnCame = true;
        if (!turns.IsTurnOf(_level))
        {
            slots.Leave();
            try { turnCame = turns.WaitForTurn(_level); }
            finally { slots.Enter(returning: true); }
        }
        else turnCame = turns.WaitForTurn(_level);
        _hasTurn = true;
        _keepsToItself = !turnCame;
    }

    private sealed class Scope(IDisposable? inner, Lock gate) : IDisposable
    {
        public void Dispose()
        {
            if (inner is null) return;
            lock (gate) inner.Dispose();
        }
    }
}
