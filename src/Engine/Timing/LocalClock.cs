namespace Engine.Timing;

/// The local date and time the game sees: a starting moment plus the host's real time, plus any shift that a
/// test or a script applies. Game rules read it here, never from the system.
public sealed class LocalClock
{
    private readonly DateTime _origin;
    private readonly Func<double> _realSeconds;
    private TimeSpan _shift;

    public LocalClock(DateTime origin, Func<double> realSeconds)
    {
        _origin = origin;
        _realSeconds = realSeconds;
    }

    public DateTime Now => _origin + TimeSpan.FromSeconds(_realSeconds()) + _shift;

    /// 100-nanosecond units since the start of the year 1.
    public ulong Ticks => (ulong)Now.Ticks;

    public void Shift(TimeSpan by) => _shift += by;
}
