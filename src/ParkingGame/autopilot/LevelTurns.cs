namespace ParkingGame.autopilot;

/// The order in which levels driven side by side may change the save: level by level, as one worker driving
/// them in turn would. A level's turn comes once every level before it has finished; a level that has
/// finished hands its outcome to whoever reports the run, in level order.
public sealed class LevelTurns(int count)
{
    // A plain object: waiting for a turn needs a monitor.
    private readonly object _gate = new();
    private readonly DriveOutcome?[] _outcomes = new DriveOutcome?[count];
    private readonly bool[] _finished = new bool[count];
    private Exception? _failure;

    // The first level (0-based, in run order) that has not finished: the one whose turn it is.
    private int _turn;

    /// The number of levels in the run.
    public int Count => count;

    /// Whether a worker of the run failed: the rest stop.
    public bool Failed
    {
        get { lock (_gate) return _failure is not null; }
    }

    /// Whether every level before level <paramref name="index"/> has finished.
    public bool IsTurnOf(int index)
    {
        lock (_gate) return _turn >= index;
    }

    /// Blocks until it is the turn of level <paramref name="index"/>; it returns at once when it already is.
    public void WaitForTurn(int index)
    {
        lock (_gate)
        {
            while (_turn < index && _failure is null) Monitor.Wait(_gate);
            if (_failure is not null) throw new OperationCanceledException("another worker of the run failed", _failure);
        }
    }

    /// Marks level <paramref name="index"/> finished with its outcome, or with none when the run was closed
    /// before it was driven; the turn passes on past every finished level.
    public void Finish(int index, DriveOutcome? outcome)
    {
        lock (_gate)
        {
            _outcomes[index] = outcome;
            _finished[index] = true;
            while (_turn < count && _finished[_turn]) _turn++;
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
