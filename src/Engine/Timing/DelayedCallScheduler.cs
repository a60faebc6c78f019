/*
 * Turns an operation's name into a delegate once, at scheduling, and keeps it in a list until the
 * game clock reaches its due time. Cancelling, here or through the handle, only clears a call's
 * pending flag; the entry stays listed until a RunDue pass removes it. Since due times are in game
 * time, a time scale of 0 holds the calls back.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Engine.Scenes;

namespace Engine.Timing;

/// Calls a behaviour's parameterless operation by name after a delay in game-clock seconds; calls of a
/// destroyed behaviour are dropped.
public sealed class DelayedCallScheduler
{
    /// <summary>
    /// Shared by every runtime, hence concurrent; keyed by the target's concrete type. A failed
    /// lookup throws and so is not cached.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> Methods = new();
    private readonly Runtime _runtime;
    private readonly List<DelayedCall> _calls = [];

    internal DelayedCallScheduler(Runtime runtime) => _runtime = runtime;

    internal DelayedCall Schedule(Behaviour target, string operation, float delaySeconds)
    {
        var method = Methods.GetOrAdd((target.GetType(), operation), static key => FindOperation(key.Item1, key.Item2));
        var action = method.CreateDelegate<Action>(target);
        // A negative delay counts as 0: at time 12, a delay of 2.5 is due at 14.5 and one of -1 at
        // 12.
        var call = new DelayedCall(target, operation, action, _runtime.Clock.TimeAsDouble + Math.Max(0, delaySeconds));
        _calls.Add(call);
        return call;
    }

    internal void Cancel(Behaviour target, string operation)
    {
        foreach (var c in _calls)
            if (c.Target == target && c.Operation == operation) c.IsPending = false;
    }

    internal void CancelAll(Behaviour target)
    {
        foreach (var c in _calls)
            if (c.Target == target) c.IsPending = false;
    }

    internal bool IsPending(Behaviour target, string operation)
    {
        foreach (var c in _calls)
            if (c.IsPending && c.Target == target && c.Operation == operation) return true;
        return false;
    }

    /// Runs every call that has come due, in the order they were scheduled.
    internal void RunDue()
    {
        var now = _runtime.Clock.TimeAsDouble + 1e-6;
        // Operations may schedule more calls while this loop runs; those land past n and wait for
        // the next pass, even with no delay.
        var n = _calls.Count;
        var anyDone = false;
        for (var i = 0; i < n; i++)
        {
            var c = _calls[i];
            if (!c.IsPending) { anyDone = true; continue; }
            if (c.Target.IsDestroyed) { c.IsPending = false; anyDone = true; continue; }
            if (c.DueAt > now) continue;
            // Cleared before the call, so the operation can schedule itself again and IsPending
            // reports only the new call.
            c.IsPending = false;
            anyDone = true;
            _runtime.Guard(c, c.Operation, static x => x.Call());
        }
        if (anyDone) _calls.RemoveAll(static c => !c.IsPending);
    }

    private static MethodInfo FindOperation(Type type, string operation)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            // Reflection does not return a base class's private methods from a derived type, so
            // each level is searched by itself, most derived first.
            var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        throw new MissingMethodException($"{type.Name} has no parameterless operation '{operation}' to call later.");
    }
}
