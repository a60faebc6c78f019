using System.Numerics;

namespace Engine.Physics;

/// A body simulated by the physics engine, built from the colliders on its object and children.
/// Its mass centre is the volume centre of its solid colliders unless <see cref="CenterOfMass"/> is set; the
/// body turns about that point, and forces applied at other points also turn it.
public sealed class Rigidbody : Scenes.Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private RigidbodyConstraints _constraints;
    private bool _useGravity = true;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _neverSleeps;
    private Vector3? _centerOfMass;

    internal PhysicsBody? Body;
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// A kinematic body is moved only by its transform (or the velocity set), pushes dynamic bodies and is not pushed.
    /// Switching either way leaves the body at rest where it is.
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.ApplyMotionType();
        }
    }

    /// Frozen world axes; a change takes effect at once and clears the velocity along the newly frozen axes.
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            Body?.ApplyConstraints();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            Body?.ApplySettings();
        }
    }

    public Vector3 Velocity
    {
        get => Body?.Velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.Velocity = value;
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is not null) Body.AngularVelocity = value;
        }
    }

    /// Linear damping per second.
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// Angular damping per second.
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0, value);
            Body?.ApplySettings();
        }
    }

    /// Keeps the body awake for ever, so that triggers are tested against it every step. Bodies whose object
    /// carries a behaviour stay awake anyway: they are driven by code.
    public bool NeverSleeps
    {
        get => _neverSleeps;
        set
        {
            _neverSleeps = value;
            Body?.ApplySettings();
        }
    }

    /// The mass centre in the object's own (unscaled) axes; by default the volume centre of the solid colliders.
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? Body?.CenterOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            Body?.MarkShapesChanged();
        }
    }

    /// Goes back to the mass centre worked out from the colliders.
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        Body?.MarkShapesChanged();
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    /// The world position of the mass centre.
    public Vector3 WorldCenterOfMass => Body?.WorldCenterOfMass ?? Transform.TransformPoint(CenterOfMass);

    /// Adds a force through the mass centre for the next physics step.
    public void AddForce(Vector3 force) => PendingForce += force;

    /// Adds a force at a world point for the next physics step; off the mass centre it also turns the body.
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        PendingForce += force;
        PendingTorque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// Adds a world-axis torque for the next physics step.
    public void AddTorque(Vector3 torque) => PendingTorque += torque;

    /// The world velocity of a world point moving with the body.
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected internal override void OnBecameLive() => Runtime.Physics.AddBody(this);

    protected internal override void OnStoppedLive() => Runtime.Physics.RemoveBody(this);

    protected internal override void OnTransformChanged() => Runtime.Physics.BodyMoved(this);
}
