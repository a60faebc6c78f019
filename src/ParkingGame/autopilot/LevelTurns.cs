namespace ParkingGame.autopilot;

/// The order in which levels driven side by side may change the save: level by level, as one worker driving
/// them in turn would. A level's turn comes once every level before it has been reported, so that the save
/// is never more than the level in its turn ahead of the report, as when one worker drives them. A level that
/// has finished hands its outcome to whoever reports the run, in level order. A run closed before a level's
/// turn came gives that level no turn at all.
public sealed class LevelTurns(int count)
{
    // A plain object: waiting for a turn needs a monitor.
    private readonly object _gate = new();
    private readonly DriveOutcome?[] _outcomes = new DriveOutcome?[count];
    private readonly bool[] _finished = new bool[count];
    private Exception? _failure;
    private bool _closed;

    // The first level (0-based, in run order) that has not been reported: the one whose turn it is.
    private int _turn;

    /// Whether a worker of the run failed: the rest stop.
    public bool Failed
    {
        get { lock (_gate) return _failure is not null; }
    }

    /// Whether level <paramref name="index"/> need not wait: its turn has come, or the run was closed.
    public bool IsTurnOf(int index)
    {
        lock (_gate) return _turn >= index || _closed;
    }

    /// Blocks until it is the turn of level <paramref name="index"/> (true) or the run is closed first (false).
    public bool WaitForTurn(int index)
    {
        lock (_gate)
        {
            while (_turn < index && !_closed && _failure is null) Monitor.Wait(_gate);
            if (_failure is not null) throw new OperationCanceledException("another worker of the run failed", _failure);
            return _turn >= index && !_closed;
        }
    }

    /// Marks level <paramref name="index"/> finished with its outcome, or with none when the run was closed
    /// before it was driven.
    public void Finish(int index, DriveOutcome? outcome)
    {
        lock (_gate)
        {
            _outcomes[index] = outcome;
            _finished[index] = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// Level <paramref name="index"/> has been reported: the turn passes to the next.
    public void Reported(int index)
    {
        lock (_gate)
        {
            _turn = index + 1;
            Monitor.PulseAll(_gate);
        }
    }

    /// The player closed the game: no level whose turn has not come gets one.
    public void Close()
    {
        lock (_gate)
        {
            _closed = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// Ends the run's waiting for good: whoever waits for a turn or an outcome gets <paramref name="failure"/>.
    public void Fail(Exception failure)
    {
        lock (_gate)
        {
            _failure ??= failure;
            Monitor.PulseAll(_gate);
        }
    }

    /// Waits up to <paramref name="patience"/> for level <paramref name="index"/> to finish; true, with its
    /// outcome (null when it was never driven), once it has.
    public bool TryTakeOutcome(int index, TimeSpan patience, out DriveOutcome? outcome)
    {
        lock (_gate)
        {
            if (!_finished[index] && _failure is null) Monitor.Wait(_gate, patience);
            if (_failure is not null) throw new AggregateException("a worker of the autopilot's run failed", _failure);
            outcome = _outcomes[index];
            return _finished[index];
        }
    }
}
