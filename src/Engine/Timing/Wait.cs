namespace Engine.Timing;

/// What a timed routine yields to wait on the game clock; <c>yield return null</c> waits one frame.
public sealed class Wait
{
    // One pool per thread: each runtime steps its routines on one thread, and runtimes on other threads
    // (tests in parallel) must never pop and push the same stack at once.
    [ThreadStatic] private static Stack<Wait>? _pool;

    private static Stack<Wait> Pool => _pool ??= new Stack<Wait>();

    private Wait() { }

    public float Duration { get; private set; }

    /// Waits <paramref name="seconds"/> of game-clock time (0: resume on a later frame). The wait is pooled:
    /// the scheduler reads it at once and returns it, so routines allocate nothing per wait.
    public static Wait Seconds(float seconds)
    {
        var w = Pool.Count > 0 ? Pool.Pop() : new Wait();
        w.Duration = seconds;
        return w;
    }

    internal void Release() => Pool.Push(this);
}
