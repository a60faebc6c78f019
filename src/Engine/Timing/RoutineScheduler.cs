using System.Collections;
using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Timing;

/// Resumes timed routines on the main thread after their waits, in game-clock time. A routine stops when it
/// ends, throws (the exception is logged), or its behaviour is deactivated or destroyed.
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = [];
    private bool _hasStopped;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.gameObject.activeInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: '{owner.name}' is inactive.");
            routine.isRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.isRunning = false;
        _hasStopped = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.owner == owner) r.isRunning = false;
        _hasStopped = true;
    }

    /// Resumes every routine whose wait is over; routines started during this pass wait for the next one.
    internal void ResumeDue()
    {
        var clock = _runtime.Clock;
        var n = _routines.Count;
        for (var i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (!r.isRunning) continue;
            if (r.owner.isDestroyed || !r.owner.gameObject.activeInHierarchy)
            {
                Stop(r);
                continue;
            }
            if (clock.frameCount < r.resumeFrame || clock.timeAsDouble + 1e-6 < r.resumeAt) continue;
            Step(r);
        }
        if (_hasStopped)
        {
            _routines.RemoveAll(static r => !r.isRunning);
            _hasStopped = false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.body.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"routine of {r.owner}");
            more = false;
        }
        if (!more)
        {
            Stop(r);
            return;
        }
        var clock = _runtime.Clock;
        r.resumeFrame = clock.frameCount + 1;
        r.resumeAt = 0;
        if (r.body.Current is Wait wait)
        {
            r.resumeAt = clock.timeAsDouble + wait.Duration;
            wait.Release();
        }
    }
}
