namespace Engine.Storage;

/// How opening the save waits out another program's lock on the file: it looks again after each pause until
/// the pauses add up to the limit, then refuses. The pause is handed in, so a test waits on its own clock.
public sealed class LockWait(TimeSpan limit, TimeSpan step, Action<TimeSpan> pause)
{
    /// The game's own wait: real pauses, a few times a second, for the open's full allowance.
    public static LockWait Real { get; } =
        new(TimeSpan.FromSeconds(PreferenceDatabase.OpenWaitSeconds), TimeSpan.FromMilliseconds(50), Thread.Sleep);

    public TimeSpan Limit { get; } = limit;

    /// Looks with <paramref name="stillLocked"/> until it answers false (true) or the limit has passed (false).
    public bool Until(Func<bool> stillLocked)
    {
        var waited = TimeSpan.Zero;
        while (stillLocked())
        {
            if (waited >= Limit) return false;
            pause(step);
            waited += step;
        }
        return true;
    }
}
