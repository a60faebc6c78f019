using System.Collections;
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

    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine not started: '{owner.Name}' is inactive.");
            routine.IsRunning = false;
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        routine.IsRunning = false;
        _hasStopped = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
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
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(r);
                continue;
            }
            if (clock.FrameCount < r.ResumeFrame || clock.TimeAsDouble + 1e-6 < r.ResumeAt) continue;
            Step(r);
        }
        if (_hasStopped)
        {
            _routines.RemoveAll(static r => !r.IsRunning);
            _hasStopped = false;
        }
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"routine of {r.Owner}");
            more = false;
        }
        if (!more)
        {
            Stop(r);
            return;
        }
        var clock = _runtime.Clock;
        r.ResumeFrame = clock.FrameCount + 1;
        r.ResumeAt = 0;
        if (r.Body.Current is Wait wait)
        {
            r.ResumeAt = clock.TimeAsDouble + wait.Duration;
            wait.Release();
        }
    }
}
