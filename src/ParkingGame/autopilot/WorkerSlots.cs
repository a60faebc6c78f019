namespace ParkingGame.autopilot;

/// Keeps at most <paramref name="count"/> workers of a side-by-side run driving at once. A worker that waits for
/// its level's turn steps out, so that another can drive meanwhile, and on its return goes before any worker
/// about to start a level.
public sealed class WorkerSlots(int count)
{
    // A plain object: waiting for a slot needs a monitor.
    private readonly object _gate = new();
    private int _free = count;
    private int _returning;

    /// Blocks until a slot is free; <paramref name="returning"/>: the worker is back from waiting for its turn.
    public void Enter(bool returning)
    {
        lock (_gate)
        {
            if (returning) _returning++;
            while (_free == 0 || (!returning && _returning > 0)) Monitor.Wait(_gate);
            if (returning) _returning--;
            _free--;
        }
    }

    public void Leave()
    {
        lock (_gate)
        {
            _free++;
            Monitor.PulseAll(_gate);
        }
    }
}
