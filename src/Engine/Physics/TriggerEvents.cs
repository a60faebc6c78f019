using Engine.Hosting;
using Engine.Scenes;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// Triggers over Jitter, which has none: the narrow phase reports each overlap that involves a trigger and
/// makes no contact of it, and comparing the overlaps of consecutive steps gives the entries. Only pairs the
/// broad phase hands over are looked at. A body made of several boxes enters a trigger once: it is inside while
/// any of its boxes is, so a car's cabin following its bonnet into a volume is not a second entry.
internal sealed class TriggerEvents(Runtime runtime, INarrowPhaseFilter? next) : INarrowPhaseFilter
{
    private static readonly Action<TriggerCall> DeliverOne = static call => call.behaviour.OnTriggerEnter(call.other);

    private HashSet<TriggerPair> _overlaps = [];
    private HashSet<TriggerPair> _previous = [];
    private List<TriggerPair> _overlapOrder = [];
    private List<TriggerPair> _previousOrder = [];
    private readonly List<TriggerPair> _entries = [];

    /// Runs inside the step for every pair of shapes that touch, on the calling thread.
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        // A switched-off collider whose body waits in the world, dormant, touches nothing.
        if (shapeA is ColliderShape { collider.isLive: false } || shapeB is ColliderShape { collider.isLive: false }) return false;
        if (shapeA is not ColliderShape a || shapeB is not ColliderShape b || !(a.collider.isTrigger || b.collider.isTrigger))
            return next?.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration) ?? true;
        // Two triggers report nothing to each other; a predicted contact (negative depth) is not an overlap yet.
        if (a.collider.isTrigger != b.collider.isTrigger && penetration >= 0)
        {
            var pair = a.collider.isTrigger ? new TriggerPair(a.collider, b.collider) : new TriggerPair(b.collider, a.collider);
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
            if (!pair.trigger.isLive || !pair.other.isLive) continue;
            if (pair.trigger.body is not { } triggerBody || pair.other.body is not { } otherBody) continue;
            if (triggerBody.isSimulated || otherBody.isSimulated) continue;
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
            if (!trigger.isLive || !other.isLive) continue;
            DeliverTo(trigger.gameObject, other);
            if (!other.isDestroyed) DeliverTo(CollisionEvents.BodyObject(other), trigger);
        }
        _entries.Clear();
    }

    private void DeliverTo(GameObject target, Collider other)
    {
        if (target.isDestroyed) return;
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { isActiveAndEnabled: true } b)
                runtime.Guard(new TriggerCall(b, other), nameof(Behaviour.OnTriggerEnter), DeliverOne);
    }

    /// A trigger and what entered it: a body (whichever of its boxes touched first is the one reported), or a
    /// collider without a body.
    private readonly struct TriggerPair(Collider trigger, Collider other) : IEquatable<TriggerPair>
    {
        public Collider trigger { get; } = trigger;
        public Collider other { get; } = other;
        private object entrant => (object?)other.body ?? other;

        public void Deconstruct(out Collider t, out Collider o) => (t, o) = (trigger, other);
        public bool Equals(TriggerPair p) => ReferenceEquals(trigger, p.trigger) && ReferenceEquals(entrant, p.entrant);
        public override bool Equals(object? obj) => obj is TriggerPair p && Equals(p);
        public override int GetHashCode() => HashCode.Combine(trigger, entrant);
    }

    private readonly record struct TriggerCall(Behaviour behaviour, Collider other)
    {
        public override string ToString() => behaviour.ToString();
    }
}
