using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// Triggers over Jitter, which has none: the narrow phase reports each overlap that involves a trigger and
/// makes no contact of it, and comparing the overlaps of consecutive steps gives the entries. Only pairs the
/// broad phase hands over are looked at. A body made of several boxes enters a trigger once: it is inside while
/// any of its boxes is, so a body's second box following its first into a volume is not a second entry.
internal sealed class TriggerEvents(Runtime runtime, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    private static readonly Action<TriggerCall> DeliverOne = static call => call.Behaviour.OnTriggerEnter(call.Other);

    private HashSet<TriggerPair> _overlaps = [];
    private HashSet<TriggerPair> _previous = [];
    private List<TriggerPair> _overlapOrder = [];
    private List<TriggerPair> _previousOrder = [];
    private readonly List<TriggerPair> _entries = [];

    /// Runs inside the step for every pair of shapes that touch, on the calling thread.
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // A switched-off collider whose body waits in the world, dormant, touches nothing.
        if (shapeA is ColliderShape { Collider.IsLive: false } || shapeB is ColliderShape { Collider.IsLive: false }) return false;
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !(a.Collider.IsTrigger || b.Collider.IsTrigger))
            return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        // Two triggers report nothing to each other; a predicted contact (negative depth) is not an overlap yet.
        if (a.Collider.IsTrigger != b.Collider.IsTrigger && penetration >= 0)
        {
            var pair = a.Collider.IsTrigger ? new TriggerPair(a.Collider, b.Collider) : new TriggerPair(b.Collider, a.Collider);
            if (_overlaps.Add(pair)) _overlapOrder.Add(pair);
        }
        return false;
    }

    /// After the step: pairs Jitter did not look at because neither side was simulated stay as they were, and
    /// every overlap that was not there before is an entry.
    public void FinishStep()
    {
        foreach (var pair in _previousOrder)
        {
            if (_overlaps.Contains(pair)) continue;
            // A switched-off collider (dormant in the world) overlaps nothing, asleep or not.
            if (!pair.Trigger.IsLive || !pair.Other.IsLive) continue;
            if (pair.Trigger.Body is not { } triggerBody || pair.Other.Body is not { } otherBody) continue;
            if (triggerBody.IsSimulated || otherBody.IsSimulated) continue;
            if (_overlaps.Add(pair)) _overlapOrder.Add(pair);
        }
        foreach (var pair in _overlapOrder)
            if (!_previous.Contains(pair)) _entries.Add(pair);
        (_previous, _overlaps) = (_overlaps, _previous);
        (_previousOrder, _overlapOrder) = (_overlapOrder, _previousOrder);
        _overlaps.Clear();
        _overlapOrder.Clear();
    }

    /// Calls OnTriggerEnter on the trigger's object with the entering collider and on the entering body's
    /// object with the trigger. A trigger switched off by an earlier call reports nothing more.
    public void Deliver()
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var (trigger, other) = _entries[i];
            if (!trigger.IsLive || !other.IsLive) continue;
            DeliverTo(trigger.GameObject, other);
            if (!other.IsDestroyed) DeliverTo(CollisionEvents.BodyObject(other), trigger);
        }
        _entries.Clear();
    }

    private void DeliverTo(GameObject target, Collider other)
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
                runtime.Guard(new TriggerCall(b, other), nameof(Behaviour.OnTriggerEnter), DeliverOne);
    }

    /// A trigger and what entered it: a body (whichever of its boxes touched first is the one reported), or a
    /// collider without a body.
    private readonly struct TriggerPair(Collider trigger, Collider other) : IEquatable<TriggerPair>
    {
        public Collider Trigger { get; } = trigger;
        public Collider Other { get; } = other;
        private object Entrant => (object?)Other.Body ?? Other;

        public void Deconstruct(out Collider t, out Collider o) => (t, o) = (Trigger, Other);
        public bool Equals(TriggerPair p) => ReferenceEquals(Trigger, p.Trigger) && ReferenceEquals(Entrant, p.Entrant);
        public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);
        public override int GetHashCode() => HashCode.Combine(Trigger, Entrant);
    }

    private readonly record struct TriggerCall(Behaviour Behaviour, Collider Other)
    {
        public override string ToString() => Behaviour.ToString();
    }
}
