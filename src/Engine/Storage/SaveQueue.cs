using Microsoft.Data.Sqlite;

namespace Engine.Storage;

/// Takes batches of values from the game's thread and writes them to the save on a thread of its own, so a
/// frame never waits on the disk (a slow disk, or another program holding the file). Batches reach the disk in
/// the order handed over: whatever is still queued when an attempt starts is written in that attempt's one
/// transaction, so the disk never holds a later change without an earlier one. A refused attempt keeps its
/// values queued; they go with the next batch, the next <see cref="TryAgain"/>, or the close.
internal sealed class SaveQueue : IDisposable
{
    private readonly string _file;
    private readonly PreferenceWriter _writer;
    private readonly Thread _thread;
    private readonly object _gate = new();

    // Handed over and not on the disk yet, the latest value of each key. Guarded by _gate.
    private Dictionary<string, PreferenceValue> _queued = new(StringComparer.Ordinal);

    // Requests for an attempt (each batch and each try again) and the last request a finished attempt covered.
    private long _requested;
    private long _covered;
    private bool _stopping;
    private volatile string? _problem;
    private SqliteException? _lastFailure;

    public SaveQueue(string file, PreferenceWriter writer)
    {
        _file = file;
        _writer = writer;
        _thread = new Thread(WriteWhenAsked) { IsBackground = true, Name = "save writer" };
        _thread.Start();
    }

    /// One line for the player saying why queued values are not on the disk, or null when the last attempt
    /// saved everything. Read from any thread.
    public string? Problem => _problem;

    /// The writer, for tests that make the disk refuse or watch each commit.
    internal PreferenceWriter Writer => _writer;

    /// The keys handed over and waiting for the writer, or refused by its last attempt.
    public IReadOnlyCollection<string> QueuedKeys
    {
        get
        {
            lock (_gate) return [.. _queued.Keys];
        }
    }

    /// Queues the batch to be written after everything handed over before it; returns at once.
    public void Hand(IReadOnlyDictionary<string, PreferenceValue> batch)
    {
        lock (_gate)
        {
            foreach (var (key, value) in batch) _queued[key] = value;
            Request();
        }
    }

    /// Asks for another attempt at what the disk refused; returns at once.
    public void TryAgain()
    {
        lock (_gate)
        {
            if (_queued.Count > 0) Request();
        }
    }

    /// Blocks until an attempt has covered everything handed over so far; true when it is all on the disk.
    public bool Flush()
    {
        lock (_gate)
        {
            var asked = _requested;
            while (_covered < asked && !_stopping) Monitor.Wait(_gate);
            return _queued.Count == 0;
        }
    }

    /// Stops the writer's thread after its current attempt, makes one last attempt at what is queued on the
    /// calling thread, and closes the file. Returns null when all is saved, else the line naming what was lost.
    public string? Close()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        if (_queued.Count > 0) Attempt(_requested);
        return _queued.Count == 0 ? null : StoreProblem.LostOnClose(_file, _lastFailure!, _queued.Keys);
    }

    public void Dispose() => _writer.Dispose();

    private void Request()
    {
        _requested++;
        Monitor.PulseAll(_gate);
    }

    private void WriteWhenAsked()
    {
        while (true)
        {
            long upTo;
            lock (_gate)
            {
                while (_covered >= _requested && !_stopping) Monitor.Wait(_gate);
                if (_stopping) return;
                upTo = _requested;
            }
            Attempt(upTo);
        }
    }

    // Writes everything queued in one transaction; values handed over meanwhile wait for the next attempt.
    private void Attempt(long upTo)
    {
        Dictionary<string, PreferenceValue> batch;
        lock (_gate)
        {
            batch = _queued;
            _queued = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
        SqliteException? failure = null;
        try
        {
            _writer.Write(batch);
        }
        catch (SqliteException e)
        {
            failure = e;
        }
        lock (_gate)
        {
            if (failure is not null)
            {
                // Newer values handed over during the attempt win; the refused ones go with them next time.
                foreach (var (key, value) in batch) _queued.TryAdd(key, value);
                _lastFailure = failure;
                _problem = StoreProblem.NotSaved(_file, failure, _queued.Count);
            }
            else if (_queued.Count == 0) _problem = null;
            _covered = Math.Max(_covered, upTo);
            Monitor.PulseAll(_gate);
        }
    }
}
