using System.Numerics;
using Engine.Scenes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// One Jitter body: the compound of a rigid body's colliders, or a single static collider. It keeps the body
/// and its transform in step: moves made by code go into the body before a step, simulated motion comes back
/// into the transform after it.
internal sealed class PhysicsBody
{
    /// A move by code longer than this in one step is a jump, not a sweep: sweeping it would fling whatever
    /// lies in between.
    private const float MaxSweepDistance = 0.5f;
    private const float MaxSweepAngle = 0.5f;

    private readonly PhysicsWorld _physics;
    private readonly List<ColliderShape> _shapes = [];
    private Vector3 _centerOfMass;
    private Vector3 _builtScale;
    private JSymmetricMatrix _unitInertia;
    private float _unitMass;
    private Vector3 _carry;
    private Vector3 _velocityBeforeStep;
    private Vector3 _angularVelocityBeforeStep;
    private bool _driven;
    private int _syncedVersion = -1;
    private Vector3 _syncedLocalPosition;
    private Quaternion _syncedLocalRotation;
    private Transform? _syncedParent;

    public PhysicsBody(PhysicsWorld physics, Rigidbody? rigidbody, Transform transform)
    {
        _physics = physics;
        this.Rigidbody = rigidbody;
        this.Transform = transform;
        Jitter = physics.JitterWorld.CreateRigidBody();
        Jitter.Tag = this;
        Jitter.BeginCollide += OnBeginCollide;
        Jitter.EndCollide += OnEndCollide;
        if (rigidbody is null)
        {
            Jitter.MotionType = MotionType.Static;
            return;
        }
        ApplyMotionType();
        ApplyConstraints();
        ApplySettings();
        ApplyMass();
    }

    public RigidBody Jitter { get; }

    /// The rigid body this stands for; none for a static collider.
    public Rigidbody? Rigidbody { get; }

    public Transform Transform { get; }

    public List<Collider> Colliders { get; } = [];

    public bool IsStatic => Rigidbody is null;

    public bool IsRemoved { get; private set; }

    /// A static body whose collider is switched off: still in Jitter's world, passed by as if it were not.
    public bool IsDormant;

    public bool QueuedForRebuild;
    public bool QueuedAsMoved;

    public Vector3 CenterOfMass => _centerOfMass;

    public Vector3 WorldCenterOfMass => Jitter.Position.ToNumerics();

    public bool IsSimulated => Jitter.MotionType == MotionType.Dynamic && Jitter.IsActive;

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set { if (Jitter.MotionType != MotionType.Static) Jitter.Velocity = value.ToJitter(); }
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set { if (Jitter.MotionType != MotionType.Static) Jitter.AngularVelocity = value.ToJitter(); }
    }

    public void MarkShapesChanged() => _physics.QueueRebuild(this);

    public ColliderShape? ShapeById(ulong shapeId)
    {
        foreach (var shape in _shapes)
            if (shape.ShapeId == shapeId) return shape;
        return null;
    }

    /// How fast a point moving with the body went as the step began, before contacts changed it.
    public Vector3 PointVelocityBeforeStep(Vector3 worldPoint) =>
        _velocityBeforeStep + Vector3.Cross(_angularVelocityBeforeStep, worldPoint - WorldCenterOfMass);

    public void RememberVelocity()
    {
        _velocityBeforeStep = Velocity;
        _angularVelocityBeforeStep = AngularVelocity;
    }

    /// Builds the Jitter shapes from the colliders and puts the body at its transform's pose.
    public void Rebuild()
    {
        if (_shapes.Count > 0)
        {
            Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
            _shapes.Clear();
            _physics.Collisions.Forget(this);
        }
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        var weighted = Vector3.Zero;
        var volume = 0f;
        Collider? firstSolid = null;
        foreach (var c in Colliders)
        {
            if (c is not BoxCollider box) continue;
            c.Placement = BoxPlacement.Of(box, origin, rotation);
            if (c.IsTrigger) continue;
            firstSolid ??= c;
            weighted += c.Placement.Center * c.Placement.Volume;
            volume += c.Placement.Volume;
        }
        _centerOfMass = Rigidbody?.ExplicitCenterOfMass ?? (Rigidbody is not null && volume > 0 ? weighted / volume : Vector3.Zero);

        var inertia = JSymmetricMatrix.Zero;
        var mass = 0f;
        foreach (var c in Colliders)
        {
            if (c is not BoxCollider) continue;
            var p = c.Placement;
            var shape = new ColliderShape(c, this, p.Size.ToJitter(), (p.Center - _centerOfMass).ToJitter(),
                JMatrix.CreateFromQuaternion(p.Rotation.ToJitter()));
            _shapes.Add(shape);
            if (c.IsTrigger) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            mass += shapeMass;
        }
        if (_shapes.Count > 0) Jitter.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        _unitInertia = inertia;
        _unitMass = mass;
        if (firstSolid is not null) Jitter.Friction = firstSolid.Friction;
        _builtScale = Transform.LossyScale;
        ApplyMass();
        Teleport(origin + Vector3.Transform(_centerOfMass, rotation), rotation);
        MarkSynced();
    }

    public void ApplyMass()
    {
        if (Rigidbody is null) return;
        var mass = Rigidbody.Mass;
        if (_unitMass > 0) Jitter.SetMassInertia(JSymmetricMatrix.Multiply(_unitInertia, mass / _unitMass), mass);
        else Jitter.SetMassInertia(mass);
    }

    public void ApplyMotionType()
    {
        if (Rigidbody is null) return;
        Jitter.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        _carry = Vector3.Zero;
    }

    public void ApplyConstraints()
    {
        if (Rigidbody is null) return;
        var frozen = Rigidbody.Constraints;
        var allowed = MotionAxes.None;
        if ((frozen & RigidbodyConstraints.FreezePositionX) == 0) allowed |= MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) == 0) allowed |= MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) == 0) allowed |= MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) == 0) allowed |= MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) == 0) allowed |= MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) == 0) allowed |= MotionAxes.AngularZ;
        Jitter.AllowedMotion = allowed;
    }

    public void ApplySettings()
    {
        if (Rigidbody is null) return;
        Jitter.AffectedByGravity = Rigidbody.UseGravity;
        // Jitter damps per step; our drag is per second.
        var dt = _physics.StepSeconds;
        Jitter.Damping = (Math.Clamp(Rigidbody.Drag * dt, 0f, 1f), Math.Clamp(Rigidbody.AngularDrag * dt, 0f, 1f));
        // A sleeping body is not tested against triggers, so what code drives must never sleep; it is also the
        // fast mover that continuous collision detection is for.
        var driven = Rigidbody.NeverSleeps || Rigidbody.GetComponent<Behaviour>() is not null;
        Jitter.DeactivationTime = driven ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        Jitter.EnableCcd = driven;
    }

    /// Turns the forces gathered since the last step into velocity, so they act in this step and not the next.
    public void ApplyPendingForces(float dt)
    {
        var rb = Rigidbody!;
        var force = rb.PendingForce;
        var torque = rb.PendingTorque;
        if (force == Vector3.Zero && torque == Vector3.Zero) return;
        rb.PendingForce = Vector3.Zero;
        rb.PendingTorque = Vector3.Zero;
        if (Jitter.MotionType != MotionType.Dynamic) return;
        if (!Jitter.IsActive) Jitter.SetActivationState(true);
        ref var data = ref Jitter.Data;
        var inverseMass = data.InverseMassVector.ToNumerics();
        var i = data.InverseInertiaWorld;
        var angular = new Vector3(
            i.M11 * torque.X + i.M12 * torque.Y + i.M13 * torque.Z,
            i.M12 * torque.X + i.M22 * torque.Y + i.M23 * torque.Z,
            i.M13 * torque.X + i.M23 * torque.Y + i.M33 * torque.Z);
        var spin = (AngularVelocity + angular * dt).ToJitter();
        var velocity = (Velocity + force * inverseMass * dt).ToJitter();
        if (velocity == Jitter.Velocity)
        {
            Jitter.AngularVelocity = spin;
            return;
        }
        // Each write of a velocity refits the body's swept boxes for continuous collision: the spin goes in
        // first without one, so that the velocity's write refits them once, for both.
        data.AngularVelocity = Allowed(spin, data.AllowedMotion);
        if (!MathHelper.CloseToZero(data.AngularVelocity)) Jitter.SetActivationState(true);
        Jitter.Velocity = velocity;
    }

    // A spin about a locked axis is dropped, as the engine drops it when the spin is written through the body.
    private static JVector Allowed(JVector spin, MotionAxes allowed) => new(
        (allowed & MotionAxes.AngularX) != 0 ? spin.X : 0,
        (allowed & MotionAxes.AngularY) != 0 ? spin.Y : 0,
        (allowed & MotionAxes.AngularZ) != 0 ? spin.Z : 0);

    /// Takes in a move of the transform made by code since the physics last wrote it. A dynamic body moved
    /// itself jumps there; one carried by its parent moves there within the step, so that what it stands on
    /// carries it smoothly; kinematic and static bodies sweep there and push what is in the way.
    public void FollowTransform(float dt)
    {
        if (Transform.Version == _syncedVersion) return;
        if (Transform.LossyScale != _builtScale)
        {
            Rebuild();
            return;
        }
        var rotation = Transform.Rotation;
        var target = Transform.Position + Vector3.Transform(_centerOfMass, rotation);
        var movedItself = Transform.Parent != _syncedParent || Transform.LocalPosition != _syncedLocalPosition ||
                          Transform.LocalRotation != _syncedLocalRotation;
        MarkSynced();
        if (Rigidbody is { IsKinematic: false })
        {
            if (movedItself) Teleport(target, rotation);
            else Carry(target, rotation, dt);
        }
        else Sweep(target, rotation, dt);
    }

    private void Carry(Vector3 target, Quaternion rotation, float dt)
    {
        var delta = target - Jitter.Position.ToNumerics();
        if (delta.Length() > MaxSweepDistance)
        {
            Teleport(target, rotation);
            return;
        }
        var before = Velocity;
        Velocity = before + delta / dt;
        _carry = Velocity - before;
        // Frozen axes drop the carrying velocity; the parent still takes the body along them.
        var rest = delta - _carry * dt;
        if (rest.LengthSquared() > 1e-12f) Jitter.Position = (Jitter.Position.ToNumerics() + rest).ToJitter();
        if (!SameTurn(Jitter.Orientation.ToNumerics(), rotation)) Jitter.Orientation = rotation.ToJitter();
    }

    private void Sweep(Vector3 target, Quaternion rotation, float dt)
    {
        var delta = target - Jitter.Position.ToNumerics();
        var spin = JitterMath.AngularVelocityBetween(Jitter.Orientation.ToNumerics(), rotation, dt, out var angle);
        if (delta.Length() > MaxSweepDistance || angle > MaxSweepAngle)
        {
            Teleport(target, rotation);
            return;
        }
        // A static collider that code moves becomes kinematic: only a moving body pushes.
        if (Jitter.MotionType == MotionType.Static) Jitter.MotionType = MotionType.Kinematic;
        Jitter.Velocity = (delta / dt).ToJitter();
        Jitter.AngularVelocity = spin.ToJitter();
        _driven = true;
        _physics.QueueDriven(this);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = rotation.ToJitter();
    }

    /// After the step: a carried body keeps only its own velocity, a swept one stops where code put it.
    public void FinishStep()
    {
        if (_carry != Vector3.Zero)
        {
            Velocity -= _carry;
            _carry = Vector3.Zero;
        }
    }

    public void StopSweep()
    {
        if (!_driven) return;
        _driven = false;
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
    }

    /// Writes the simulated pose into the transform (converted to local under a parent).
    public void WriteBack()
    {
        var moving = Jitter.MotionType == MotionType.Dynamic
            ? Jitter.IsActive
            : !_driven && (Jitter.Velocity != JVector.Zero || Jitter.AngularVelocity != JVector.Zero);
        if (!moving) return;
        var rotation = Jitter.Orientation.ToNumerics();
        var position = Jitter.Position.ToNumerics() - Vector3.Transform(_centerOfMass, rotation);
        Transform.SetPositionAndRotation(position, rotation);
        MarkSynced();
    }

    /// Going dormant: its contacts are dropped (the filters keep new ones from forming) and the bodies that
    /// touched it wake, so that what rested on it falls and what leaned on it moves on.
    public void LetGo()
    {
        foreach (var arbiter in Jitter.Contacts)
            (arbiter.Body1 == Jitter ? arbiter.Body2 : arbiter.Body1).SetActivationState(true);
        Jitter.ClearContactCache();
    }

    public void Remove()
    {
        IsRemoved = true;
        Jitter.BeginCollide -= OnBeginCollide;
        Jitter.EndCollide -= OnEndCollide;
        _physics.Collisions.Forget(this);
        _physics.JitterWorld.Remove(Jitter);
        _shapes.Clear();
    }

    private void MarkSynced()
    {
        _syncedVersion = Transform.Version;
        _syncedLocalPosition = Transform.LocalPosition;
        _syncedLocalRotation = Transform.LocalRotation;
        _syncedParent = Transform.Parent;
    }

    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // Jitter raises a contact's events on both bodies; the first body alone reports it.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Jitter) _physics.Collisions.Began(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == Jitter) _physics.Collisions.Ended(arbiter);
    }
}
