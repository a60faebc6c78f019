using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;

namespace Engine.Physics;

/// Turns Jitter's contact begin and end events into one OnCollisionEnter per pair of bodies that start
/// touching, delivered after the step to the behaviours on both sides.
internal sealed class CollisionEvents(Runtime runtime)
{
    /// A landing box rocks onto an edge and back: contacts that break for fewer steps than this were never apart.
    private const int ApartSteps = 8;

    private static readonly Action<CollisionCall> DeliverOne = static call => call.Behaviour.OnCollisionEnter(call.Collision);

    private readonly Dictionary<(ulong, ulong), Touch> _touching = [];
    private int _step = 1;
    private readonly List<Started> _started = [];
    private readonly List<(ulong, ulong)> _scratchKeys = [];

    /// Runs inside the step, on the calling thread: only records.
    public void Began(Arbiter arbiter)
    {
        var key = Key(arbiter);
        _touching.TryGetValue(key, out var touch);
        _touching[key] = new Touch(touch.Contacts + 1, _step);
        if (touch.Contacts > 0 || touch.LastStep > 0 && _step - touch.LastStep <= ApartSteps) return;
        if (arbiter.Body1.Tag is not PhysicsBody body1 || arbiter.Body2.Tag is not PhysicsBody body2) return;
        ref var data = ref arbiter.Handle.Data;
        var shape1 = body1.ShapeById(data.Key.Key1);
        var shape2 = body2.ShapeById(data.Key.Key2);
        if (shape1 is null || shape2 is null) return;

        var normal = Vector3.UnitY;
        var point = (body1.WorldCenterOfMass + body2.WorldCenterOfMass) * 0.5f;
        var mask = data.UsageMask;
        if ((mask & 1) != 0) Read(data.Contact0, body1, ref point, ref normal);
        else if ((mask & 2) != 0) Read(data.Contact1, body1, ref point, ref normal);
        else if ((mask & 4) != 0) Read(data.Contact2, body1, ref point, ref normal);
        else if ((mask & 8) != 0) Read(data.Contact3, body1, ref point, ref normal);
        var speed = (body1.PointVelocityBeforeStep(point) - body2.PointVelocityBeforeStep(point)).Length();
        _started.Add(new Started(shape1.Collider, shape2.Collider, point, normal, speed));
    }

    private static void Read(in ContactData.Contact contact, PhysicsBody body1, ref Vector3 point, ref Vector3 normal)
    {
        point = body1.WorldCenterOfMass + contact.RelativePosition1.ToNumerics();
        normal = contact.Normal.ToNumerics();
    }

    public void Ended(Arbiter arbiter)
    {
        var key = Key(arbiter);
        if (_touching.TryGetValue(key, out var touch) && touch.Contacts > 0)
            _touching[key] = new Touch(touch.Contacts - 1, _step);
    }

    /// Forgets the contacts of a body whose shapes Jitter dropped without end events.
    public void Forget(PhysicsBody body)
    {
        var id = body.Jitter.RigidBodyId;
        foreach (var key in _touching.Keys)
            if (key.Item1 == id || key.Item2 == id) _scratchKeys.Add(key);
        foreach (var key in _scratchKeys) _touching.Remove(key);
        _scratchKeys.Clear();
    }

    /// After the step: forgets pairs long apart, so that the table holds only what touches or just touched.
    public void FinishStep()
    {
        _step++;
        foreach (var (key, touch) in _touching)
            if (touch.Contacts == 0 && _step - touch.LastStep > ApartSteps) _touching.Remove(key);
    }

    /// After the step: the first body's side hears of the second collider and the other way round; each
    /// normal points from the other collider toward the side that hears of it.
    public void Deliver()
    {
        for (var i = 0; i < _started.Count; i++)
        {
            var s = _started[i];
            if (s.Collider1.IsDestroyed || s.Collider2.IsDestroyed) continue;
            DeliverTo(BodyObject(s.Collider1), new Collision(s.Collider2, s.Point, -s.Normal, s.Speed));
            DeliverTo(BodyObject(s.Collider2), new Collision(s.Collider1, s.Point, s.Normal, s.Speed));
        }
        _started.Clear();
    }

    internal static GameObject BodyObject(Collider c) => c.Body?.Rigidbody?.GameObject ?? c.GameObject;

    private void DeliverTo(GameObject target, Collision collision)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { IsActiveAndEnabled: true } b)
                runtime.Guard(new CollisionCall(b, collision), nameof(Behaviour.OnCollisionEnter), DeliverOne);
    }

    // Jitter gives the body pair in shape-id order, which is stable for a pair.
    private static (ulong, ulong) Key(Arbiter arbiter) => (arbiter.Body1.RigidBodyId, arbiter.Body2.RigidBodyId);

    private readonly record struct Touch(int Contacts, int LastStep);

    private readonly record struct Started(Collider Collider1, Collider Collider2, Vector3 Point, Vector3 Normal, float Speed);

    private readonly record struct CollisionCall(Behaviour Behaviour, Collision Collision)
    {
        public override string ToString() => Behaviour.ToString();
    }
}
