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
        this.rigidbody = rigidbody;
        this.transform = transform;
        jitter = physics.jitterWorld.CreateRigidBody();
        jitter.Tag = this;
        jitter.BeginCollide += OnBeginCollide;
        jitter.EndCollide += OnEndCollide;
        if (rigidbody is null)
        {
            jitter.MotionType = MotionType.Static;
            return;
        }
        ApplyMotionType();
        ApplyConstraints();
        ApplySettings();
        ApplyMass();
    }

    public RigidBody jitter { get; }

    /// The rigid body this stands for; none for a static collider.
    public Rigidbody? rigidbody { get; }

    public Transform transform { get; }

    public List<Collider> colliders { get; } = [];

    public bool isStatic => rigidbody is null;

    public bool isRemoved { get; private set; }

    /// A static body whose collider is switched off: still in Jitter's world, passed by as if it were not.
    public bool isDormant;

    public bool queuedForRebuild;
    public bool queuedAsMoved;

    public Vector3 centerOfMass => _centerOfMass;

    public Vector3 worldCenterOfMass => jitter.Position.ToNumerics();

    public bool isSimulated => jitter.MotionType == MotionType.Dynamic && jitter.IsActive;

    public Vector3 velocity
    {
        get => jitter.Velocity.ToNumerics();
        set { if (jitter.MotionType != MotionType.Static) jitter.Velocity = value.ToJitter(); }
    }

    public Vector3 angularVelocity
    {
        get => jitter.AngularVelocity.ToNumerics();
        set { if (jitter.MotionType != MotionType.Static) jitter.AngularVelocity = value.ToJitter(); }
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
        _velocityBeforeStep + Vector3.Cross(_angularVelocityBeforeStep, worldPoint - worldCenterOfMass);

    public void RememberVelocity()
    {
        _velocityBeforeStep = velocity;
        _angularVelocityBeforeStep = angularVelocity;
    }

    /// Builds the Jitter shapes from the colliders and puts the body at its transform's pose.
    public void Rebuild()
    {
        if (_shapes.Count > 0)
        {
            jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
            _shapes.Clear();
            _physics.collisions.Forget(this);
        }
        var origin = transform.position;
        var rotation = transform.rotation;
        var weighted = Vector3.Zero;
        var volume = 0f;
        Collider? firstSolid = null;
        foreach (var c in colliders)
        {
            if (c is not BoxCollider box) continue;
            c.placement = BoxPlacement.Of(box, origin, rotation);
            if (c.isTrigger) continue;
            firstSolid ??= c;
            weighted += c.placement.center * c.placement.volume;
            volume += c.placement.volume;
        }
        _centerOfMass = rigidbody?.explicitCenterOfMass ?? (rigidbody is not null && volume > 0 ? weighted / volume : Vector3.Zero);

        var inertia = JSymmetricMatrix.Zero;
        var mass = 0f;
        foreach (var c in colliders)
        {
            if (c is not BoxCollider) continue;
            var p = c.placement;
            var shape = new ColliderShape(c, this, p.size.ToJitter(), (p.center - _centerOfMass).ToJitter(),
                JMatrix.CreateFromQuaternion(p.rotation.ToJitter()));
            _shapes.Add(shape);
            if (c.isTrigger) continue;
            shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            mass += shapeMass;
        }
        if (_shapes.Count > 0) jitter.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        _unitInertia = inertia;
        _unitMass = mass;
        if (firstSolid is not null) jitter.Friction = firstSolid.friction;
        _builtScale = transform.lossyScale;
        ApplyMass();
        Teleport(origin + Vector3.Transform(_centerOfMass, rotation), rotation);
        MarkSynced();
    }

    public void ApplyMass()
    {
        if (rigidbody is null) return;
        var mass = rigidbody.mass;
        if (_unitMass > 0) jitter.SetMassInertia(JSymmetricMatrix.Multiply(_unitInertia, mass / _unitMass), mass);
        else jitter.SetMassInertia(mass);
    }

    public void ApplyMotionType()
    {
        if (rigidbody is null) return;
        jitter.MotionType = rigidbody.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
        _carry = Vector3.Zero;
    }

    public void ApplyConstraints()
    {
        if (rigidbody is null) return;
        var frozen = rigidbody.constraints;
        var allowed = MotionAxes.None;
        if ((frozen & RigidbodyConstraints.FreezePositionX) == 0) allowed |= MotionAxes.LinearX;
        if ((frozen & RigidbodyConstraints.FreezePositionY) == 0) allowed |= MotionAxes.LinearY;
        if ((frozen & RigidbodyConstraints.FreezePositionZ) == 0) allowed |= MotionAxes.LinearZ;
        if ((frozen & RigidbodyConstraints.FreezeRotationX) == 0) allowed |= MotionAxes.AngularX;
        if ((frozen & RigidbodyConstraints.FreezeRotationY) == 0) allowed |= MotionAxes.AngularY;
        if ((frozen & RigidbodyConstraints.FreezeRotationZ) == 0) allowed |= MotionAxes.AngularZ;
        jitter.AllowedMotion = allowed;
    }

    public void ApplySettings()
    {
        if (rigidbody is null) return;
        jitter.AffectedByGravity = rigidbody.useGravity;
        // Jitter damps per step; our drag is per second.
        var dt = _physics.stepSeconds;
        jitter.Damping = (Math.Clamp(rigidbody.drag * dt, 0f, 1f), Math.Clamp(rigidbody.angularDrag * dt, 0f, 1f));
        // A sleeping body is not tested against triggers, so what code drives must never sleep; it is also the
        // fast mover that continuous collision detection is for.
        var driven = rigidbody.neverSleeps || rigidbody.GetComponent<Behaviour>() is not null;
        jitter.DeactivationTime = driven ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        jitter.EnableCcd = driven;
    }

    /// Turns the forces gathered since the last step into velocity, so they act in this step and not the next.
    public void ApplyPendingForces(float dt)
    {
        var rb = rigidbody!;
        var force = rb.pendingForce;
        var torque = rb.pendingTorque;
        if (force == Vector3.Zero && torque == Vector3.Zero) return;
        rb.pendingForce = Vector3.Zero;
        rb.pendingTorque = Vector3.Zero;
        if (jitter.MotionType != MotionType.Dynamic) return;
        if (!jitter.IsActive) jitter.SetActivationState(true);
        ref var data = ref jitter.Data;
        var inverseMass = data.InverseMassVector.ToNumerics();
        var i = data.InverseInertiaWorld;
        var angular = new Vector3(
            i.M11 * torque.X + i.M12 * torque.Y + i.M13 * torque.Z,
            i.M12 * torque.X + i.M22 * torque.Y + i.M23 * torque.Z,
            i.M13 * torque.X + i.M23 * torque.Y + i.M33 * torque.Z);
        jitter.Velocity = (velocity + force * inverseMass * dt).ToJitter();
        jitter.AngularVelocity = (angularVelocity + angular * dt).ToJitter();
    }

    /// Takes in a move of the transform made by code since the physics last wrote it. A dynamic body moved
    /// itself jumps there; one carried by its parent moves there within the step, so that what it stands on
    /// carries it smoothly; kinematic and static bodies sweep there and push what is in the way.
    public void FollowTransform(float dt)
    {
        if (transform.version == _syncedVersion) return;
        if (transform.lossyScale != _builtScale)
        {
            Rebuild();
            return;
        }
        var rotation = transform.rotation;
        var target = transform.position + Vector3.Transform(_centerOfMass, rotation);
        var movedItself = transform.parent != _syncedParent || transform.localPosition != _syncedLocalPosition ||
                          transform.localRotation != _syncedLocalRotation;
        MarkSynced();
        if (rigidbody is { isKinematic: false })
        {
            if (movedItself) Teleport(target, rotation);
            else Carry(target, rotation, dt);
        }
        else Sweep(target, rotation, dt);
    }

    private void Carry(Vector3 target, Quaternion rotation, float dt)
    {
        var delta = target - jitter.Position.ToNumerics();
        if (delta.Length() > MaxSweepDistance)
        {
            Teleport(target, rotation);
            return;
        }
        var before = velocity;
        velocity = before + delta / dt;
        _carry = velocity - before;
        // Frozen axes drop the carrying velocity; the parent still takes the body along them.
        var rest = delta - _carry * dt;
        if (rest.LengthSquared() > 1e-12f) jitter.Position = (jitter.Position.ToNumerics() + rest).ToJitter();
        if (!SameTurn(jitter.Orientation.ToNumerics(), rotation)) jitter.Orientation = rotation.ToJitter();
    }

    private void Sweep(Vector3 target, Quaternion rotation, float dt)
    {
        var delta = target - jitter.Position.ToNumerics();
        var spin = JitterMath.AngularVelocityBetween(jitter.Orientation.ToNumerics(), rotation, dt, out var angle);
        if (delta.Length() > MaxSweepDistance || angle > MaxSweepAngle)
        {
            Teleport(target, rotation);
            return;
        }
        // A static collider that code moves becomes kinematic: only a moving body pushes.
        if (jitter.MotionType == MotionType.Static) jitter.MotionType = MotionType.Kinematic;
        jitter.Velocity = (delta / dt).ToJitter();
        jitter.AngularVelocity = spin.ToJitter();
        _driven = true;
        _physics.QueueDriven(this);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        jitter.Position = position.ToJitter();
        jitter.Orientation = rotation.ToJitter();
    }

    /// After the step: a carried body keeps only its own velocity, a swept one stops where code put it.
    public void FinishStep()
    {
        if (_carry != Vector3.Zero)
        {
            velocity -= _carry;
            _carry = Vector3.Zero;
        }
    }

    public void StopSweep()
    {
        if (!_driven) return;
        _driven = false;
        jitter.Velocity = JVector.Zero;
        jitter.AngularVelocity = JVector.Zero;
    }

    /// Writes the simulated pose into the transform (converted to local under a parent).
    public void WriteBack()
    {
        var moving = jitter.MotionType == MotionType.Dynamic
            ? jitter.IsActive
            : !_driven && (jitter.Velocity != JVector.Zero || jitter.AngularVelocity != JVector.Zero);
        if (!moving) return;
        var rotation = jitter.Orientation.ToNumerics();
        var position = jitter.Position.ToNumerics() - Vector3.Transform(_centerOfMass, rotation);
        transform.SetPositionAndRotation(position, rotation);
        MarkSynced();
    }

    /// Going dormant: its contacts are dropped (the filters keep new ones from forming) and the bodies that
    /// touched it wake, so that what rested on it falls and what leaned on it moves on.
    public void LetGo()
    {
        foreach (var arbiter in jitter.Contacts)
            (arbiter.Body1 == jitter ? arbiter.Body2 : arbiter.Body1).SetActivationState(true);
        jitter.ClearContactCache();
    }

    public void Remove()
    {
        isRemoved = true;
        jitter.BeginCollide -= OnBeginCollide;
        jitter.EndCollide -= OnEndCollide;
        _physics.collisions.Forget(this);
        _physics.jitterWorld.Remove(jitter);
        _shapes.Clear();
    }

    private void MarkSynced()
    {
        _syncedVersion = transform.version;
        _syncedLocalPosition = transform.localPosition;
        _syncedLocalRotation = transform.localRotation;
        _syncedParent = transform.parent;
    }

    private static bool SameTurn(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;

    // Jitter raises a contact's events on both bodies; the first body alone reports it.
    private void OnBeginCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == jitter) _physics.collisions.Began(arbiter);
    }

    private void OnEndCollide(Arbiter arbiter)
    {
        if (arbiter.Body1 == jitter) _physics.collisions.Ended(arbiter);
    }
}
