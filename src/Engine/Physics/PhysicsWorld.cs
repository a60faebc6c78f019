using System.Numerics;
using Jitter2;

namespace Engine.Physics;

/// The physics world of a runtime over Jitter2, stepped single-threaded at the fixed step: deterministic.
/// Changes to colliders and bodies are gathered as they happen and taken in before the next step or ray cast,
/// touching only what changed.
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly RaycastQuery _rays = new();
    private readonly TriggerEvents _triggers;
    private readonly List<PhysicsBody> _rigidBodies = [];
    private readonly List<Collider> _placements = [];
    private readonly List<Collider> _movedColliders = [];
    private readonly List<PhysicsBody> _rebuilds = [];
    private readonly List<PhysicsBody> _moves = [];
    private readonly List<PhysicsBody> _swept = [];
    private readonly List<Collider> _scratch = [];
    private int _staticBodies;
    private bool _writingBack;

    internal PhysicsWorld(Runtime runtime)
    {
        _world = new World
        {
            Gravity = new Vector3(0, -9.81f, 0).ToJitter(),
            // Substeps keep stacked light bodies quiet and a body on springs steady at the 1/100 s step.
            SubstepCount = 4,
            SolverIterations = (6, 2),
        };
        _triggers = new TriggerEvents(runtime, _world.NarrowPhaseFilter);
        _world.NarrowPhaseFilter = _triggers;
        Collisions = new CollisionEvents(runtime);
    }

    /// Releases the physics engine's native buffers; the world is unusable after (a second call does nothing).
    public void Dispose() => _world.Dispose();

    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// Bodies taking part in the world: one per live rigid body and one per live static collider (a switched-off
    /// static collider's body waits in Jitter's world, dormant, and is not counted).
    public int BodyCount
    {
        get
        {
            TakeInChanges();
            return _rigidBodies.Count + _staticBodies;
        }
    }

    internal World JitterWorld => _world;

    internal CollisionEvents Collisions { get; }

    /// The step length that per-second damping is converted with.
    internal float StepSeconds { get; private set; } = 0.01f;

    /// Casts a ray; triggers are skipped unless asked for, and so is the body <paramref name="ignore"/>.
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false)
    {
        TakeInChanges();
        return _rays.Cast(_world.DynamicTree, origin, direction, maxDistance, ignore?.Body, includeTriggers, out hit);
    }

    /// One step: transforms moved by code are pushed into bodies, the world steps, bodies are written back into
    /// transforms, then trigger entries and collision starts are delivered.
    internal void Step(float seconds)
    {
        if (seconds != StepSeconds)
        {
            StepSeconds = seconds;
            foreach (var body in _rigidBodies) body.ApplySettings();
        }
        TakeInChanges();
        FollowMovedTransforms(seconds);
        foreach (var body in _rigidBodies)
        {
            body.ApplyPendingForces(seconds);
            body.RememberVelocity();
        }
        foreach (var body in _swept) body.RememberVelocity();

        _world.Step(seconds, false);

        _writingBack = true;
        try
        {
            foreach (var body in _rigidBodies)
            {
                body.FinishStep();
                body.WriteBack();
            }
        }
        finally { _writingBack = false; }

        _triggers.FinishStep();
        Collisions.FinishStep();
        foreach (var body in _swept) body.StopSweep();
        _swept.Clear();
        _triggers.Deliver();
        Collisions.Deliver();
    }

    internal void AddBody(Rigidbody rigidbody)
    {
        var body = new PhysicsBody(this, rigidbody, rigidbody.Transform);
        body.Velocity = rigidbody.Velocity;
        body.AngularVelocity = rigidbody.AngularVelocity;
        rigidbody.Body = body;
        _rigidBodies.Add(body);
        QueueRebuild(body);
        // Colliders below that were static or belonged to a parent body now belong to this one.
        rigidbody.GameObject.GetComponentsInChildren(_scratch);
        foreach (var c in _scratch) PlaceCollider(c);
        _scratch.Clear();
    }

    internal void RemoveBody(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        rigidbody.Body = null;
        _rigidBodies.Remove(body);
        foreach (var c in body.Colliders)
        {
            c.Body = null;
            PlaceCollider(c);
        }
        body.Colliders.Clear();
        body.Remove();
    }

    internal void PlaceCollider(Collider c)
    {
        if (c.QueuedForPlacement) return;
        c.QueuedForPlacement = true;
        _placements.Add(c);
    }

    internal void ColliderMoved(Collider c)
    {
        if (_writingBack || c.QueuedAsMoved) return;
        c.QueuedAsMoved = true;
        _movedColliders.Add(c);
    }

    internal void BodyMoved(Rigidbody rigidbody)
    {
        if (_writingBack || rigidbody.Body is not { } body) return;
        QueueMove(body);
    }

    internal void QueueRebuild(PhysicsBody body)
    {
        if (body.QueuedForRebuild) return;
        body.QueuedForRebuild = true;
        _rebuilds.Add(body);
    }

    internal void QueueDriven(PhysicsBody body) => _swept.Add(body);

    private void QueueMove(PhysicsBody body)
    {
        if (body.QueuedAsMoved) return;
        body.QueuedAsMoved = true;
        _moves.Add(body);
    }

    /// Brings the world up to date with colliders and bodies that appeared, went, changed shape or changed owner.
    private void TakeInChanges()
    {
        for (var i = 0; i < _movedColliders.Count; i++) CheckMovedCollider(_movedColliders[i]);
        _movedColliders.Clear();
        for (var i = 0; i < _placements.Count; i++) Place(_placements[i]);
        _placements.Clear();
        for (var i = 0; i < _rebuilds.Count; i++)
        {
            var body = _rebuilds[i];
            body.QueuedForRebuild = false;
            if (!body.IsRemoved) body.Rebuild();
        }
        _rebuilds.Clear();
    }

    private void FollowMovedTransforms(float seconds)
    {
        for (var i = 0; i < _moves.Count; i++)
        {
            var body = _moves[i];
            body.QueuedAsMoved = false;
            if (!body.IsRemoved) body.FollowTransform(seconds);
        }
        _moves.Clear();
    }

    /// A moved collider may have changed owner (re-parented), may be a static collider to move, or a child
    /// collider that moved against its body, which then rebuilds.
    private void CheckMovedCollider(Collider c)
    {
        c.QueuedAsMoved = false;
        if (c.Body is not { } body) return;
        if (body.Rigidbody != c.AttachedRigidbody) PlaceCollider(c);
        else if (body.IsStatic) QueueMove(body);
        else if (c.GameObject != body.Rigidbody!.GameObject && c is BoxCollider box &&
                 !BoxPlacement.Of(box, body.Transform.Position, body.Transform.Rotation).SameAs(c.Placement))
            QueueRebuild(body);
    }

    private void Place(Collider c)
    {
        c.QueuedForPlacement = false;
        // A static collider switched off keeps its body in Jitter's world, dormant: the filters and ray casts
        // pass it by, and switched on again it wakes as it was. Taking a body out of the world and making a new
        // one allocates each time, and a game's pick-ups and gates switch their triggers off and on as it plays.
        if (c.Body is { IsStatic: true } dormant && !c.ShapeIsStale && !c.IsDestroyed && c.AttachedRigidbody is null)
        {
            if (dormant.IsDormant == c.IsLive)
            {
                dormant.IsDormant = !c.IsLive;
                _staticBodies += c.IsLive ? 1 : -1;
                if (!c.IsLive) dormant.LetGo();
            }
            return;
        }
        c.ShapeIsStale = false;
        PhysicsBody? target = null;
        if (c.IsLive) target = c.AttachedRigidbody?.Body ?? (c.Body is { IsStatic: true } own ? own : NewStaticBody(c));
        var old = c.Body;
        if (old != target)
        {
            if (old is not null)
            {
                old.Colliders.Remove(c);
                if (old.IsStatic) RemoveStaticBody(old);
                else QueueRebuild(old);
            }
            if (target is not null && !target.Colliders.Contains(c)) target.Colliders.Add(c);
            c.Body = target;
        }
        if (target is not null) QueueRebuild(target);
    }

    private PhysicsBody NewStaticBody(Collider c)
    {
        var body = new PhysicsBody(this, null, c.Transform);
        body.Colliders.Add(c);
        _staticBodies++;
        return body;
    }

    private void RemoveStaticBody(PhysicsBody body)
    {
        if (!body.IsDormant) _staticBodies--;
        body.Remove();
    }
}
