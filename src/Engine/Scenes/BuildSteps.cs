using System.Collections;

namespace Engine.Scenes;

/// The steps of a staged builder: each yield is a place where the build may go on in a later frame, and a
/// yielded task is work on a worker that the build waits for before it goes on.
public static class BuildSteps
{
    /// Runs the steps one after another at once, where nothing needs to wait between them.
    public static void RunAll(IEnumerable steps)
    {
        foreach (var _ in steps) { }
    }

    /// Whether a build must leave <paramref name="step"/> for a later frame: it is a task still running. Where
    /// the build is <paramref name="whole"/> (built in the frame it starts), the task is waited for instead.
    public static bool MustWait(object? step, bool whole)
    {
        if (step is not Task { IsCompleted: false } running) return false;
        if (!whole) return true;
        // A task that failed fails again, and is reported, where the builder asks for what it was making.
        try { running.Wait(); }
        catch (AggregateException) { }
        return false;
    }
}
