using Engine.Storage;

namespace ParkingGame.autopilot;

/// One worker's way into the save that every worker of a run shares. Reads are served at once; a write that
/// changes something, or a commit scope, first waits for the turn of the level the worker drives, so the
/// save changes level by level in the run's order and ends as a run of one worker leaves it. Every call holds
/// <paramref name="gate"/>, which all the workers' views share, so the store is used by one thread at a time.
/// While it waits for its turn, the worker gives up its slot among the <paramref name="slots"/> of those driving.
public sealed class TurnTakingSave(IPreferences shared, Lock gate, LevelTurns turns, WorkerSlots slots) : IPreferences
{
    private int _level = -1;
    private bool _hasTurn;

    /// Starts level <paramref name="index"/> (in run order): its writes wait for its turn.
    public void Begin(int index)
    {
        _level = index;
        _hasTurn = false;
    }

    /// Puts what the level wrote on the disk, then hands the turn on.
    public void Finish(DriveOutcome? outcome)
    {
        if (_hasTurn)
            lock (gate) shared.SaveUnsaved();
        _hasTurn = false;
        turns.Finish(_level, outcome);
    }

    public int GetInt(string key)
    {
        lock (gate) return shared.GetInt(key);
    }

    public string GetString(string key)
    {
        lock (gate) return shared.GetString(key);
    }

    public bool HasKey(string key)
    {
        lock (gate) return shared.HasKey(key);
    }

    public bool TryGetStored(string key, out PreferenceValue value)
    {
        lock (gate) return shared.TryGetStored(key, out value);
    }

    public void SetInt(string key, int value)
    {
        if (Changes(key, PreferenceValue.Of(value))) TakeTurn();
        lock (gate) shared.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Changes(key, PreferenceValue.Of(value))) TakeTurn();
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
        lock (gate) return new Scope(shared.OneCommit(), gate);
    }

    // Each level keeps its own rows of a shelf (its best run), so shelves need no turn.
    public SaveShelf Shelf(string table, string dataColumn, params string[] keyColumns)
    {
        lock (gate) return shared.Shelf(table, dataColumn, keyColumns);
    }

    // A write of the value already stored changes nothing, whoever's turn it is.
    private bool Changes(string key, PreferenceValue value)
    {
        lock (gate) return !shared.TryGetStored(key, out var stored) || stored != value;
    }

    private void TakeTurn()
    {
        if (_hasTurn) return;
        if (_level < 0) throw new InvalidOperationException("A worker of the autopilot wrote to the save before it began a level.");
        if (!turns.IsTurnOf(_level))
        {
            slots.Leave();
            try { turns.WaitForTurn(_level); }
            finally { slots.Enter(returning: true); }
        }
        _hasTurn = true;
    }

    private sealed class Scope(IDisposable inner, Lock gate) : IDisposable
    {
        public void Dispose()
        {
            lock (gate) inner.Dispose();
        }
    }
}
