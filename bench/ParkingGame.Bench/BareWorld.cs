using Engine.Physics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ParkingGame.Bench;

/// A level's Jitter2 world stepped alone: no behaviours, no transforms, no trigger bookkeeping of ours, only
/// the step and the ray casts a car needs (one per wheel per step, the chase camera's one per frame). Trigger
/// volumes still make no contact, as in the game, through the smallest filter that says so.
internal sealed class BareWorld : INarrowPhaseFilter
{
    private readonly World _world;
    private readonly RigidBody _car;
    private readonly HashSet<RigidBody> _triggers = [];
    private readonly TriangleEdgeCollisionFilter _edges = new();
    private readonly INarrowPhaseFilter? _ours;
    private readonly JVector[] _wheels;

    public BareWorld(PhysicsWorld physics, Rigidbody car)
    {
        _world = physics.JitterWorld;
        _car = car.Body!.Jitter;
        foreach (var body in _world.RigidBodies)
            foreach (var shape in body.Shapes)
                if (shape is ColliderShape { Collider.IsTrigger: true }) _triggers.Add(body);
        _ours = _world.NarrowPhaseFilter;
        _wheels = [new(-0.8f, 0, 1.3f), new(0.8f, 0, 1.3f), new(-0.8f, 0, -1.3f), new(0.8f, 0, -1.3f)];
    }

    /// Swaps our trigger filter out for the bare one while <paramref name="run"/> steps.
    public void Run(Action run)
    {
        _world.NarrowPhaseFilter = this;
        try { run(); }
        finally { _world.NarrowPhaseFilter = _ours; }
    }

    /// One frame: <paramref name="steps"/> steps of 1/100 s, each with the wheels' rays, and the camera's ray.
    public void Frame(int steps)
    {
        for (var s = 0; s < steps; s++)
        {
            var down = JVector.Transform(new JVector(0, -1, 0), _car.Orientation);
            foreach (var w in _wheels)
            {
                var origin = _car.Position + JVector.Transform(w, _car.Orientation);
                _world.DynamicTree.RayCast(origin, down, 1.2f, null, null, out _, out _, out _);
            }
            _world.Step(0.01f, false);
        }
        _world.DynamicTree.RayCast(_car.Position + new JVector(0, 2, 0), new JVector(0, 0.4f, -1), 7f, null, null, out _, out _, out _);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (_triggers.Contains(shapeA.RigidBody) || _triggers.Contains(shapeB.RigidBody)) return false;
        return _edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
    }
}
