namespace Engine.Timing;

/// What a timed routine yields to wait on the game clock; <c>yield return null</c> waits one frame.
public sealed class Wait
{
    private static readonly Stack<Wait> Pool = new();

    private Wait() { }

    public float seconds { get; private set; }

    /// Waits <paramref name="seconds"/> of game-clock time (0: resume on a later frame). The wait is pooled:
    /// the scheduler reads it at once and returns it, so routines allocate nothing per wait.
    public static Wait Seconds(float seconds)
    {
        var w = Pool.Count > 0 ? Pool.Pop() : new Wait();
        w.seconds = seconds;
        return w;
    }

    internal void Release() => Pool.Push(this);
}
