/*
 * Turns each message into a LogEntry in Write, which queues it before calling the sinks in list
 * order on the caller's thread.
 */
namespace Engine;

/// The debug log: keeps the recent lines for tests and hands each one to the sinks the host installs.
public sealed class Log
{
    private const int Kept = 500;
    private readonly Queue<LogEntry> _recent = new();

    public List<Action<LogEntry>> Sinks { get; } = [];

    public IReadOnlyCollection<LogEntry> Recent => _recent;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception e, string context)
    {
        // Reflection wraps what an invoked method throws, so one such layer is removed to log the
        // real cause.
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
        Write(LogLevel.Error, $"{context}: {inner.GetType().Name}: {inner.Message}");
    }

    /// <summary>
    /// Searches the kept lines only: a message is no longer found once 500 later ones have followed
    /// it.
    /// </summary>
    public bool Contains(string fragment) => _recent.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (_recent.Count == Kept) _recent.Dequeue();
        _recent.Enqueue(entry);
        // A sink must not add or remove sinks while it runs, as changing the list makes this loop
        // throw.
        foreach (var sink in Sinks) sink(entry);
    }
}

public enum LogLevel { Info, Warning, Error }

/// One line of the debug log.
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    public override string ToString() => $"[{Level}] {Message}";
}
