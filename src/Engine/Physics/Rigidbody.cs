using System.Numerics;

namespace Engine.Physics;

/// A body simulated by the physics engine, built from the colliders on its object and children.
/// Its mass centre is the volume centre of its solid colliders unless <see cref="centerOfMass"/> is set; the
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

    internal PhysicsBody? body;
    internal Vector3 pendingForce;
    internal Vector3 pendingTorque;

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be positive.");
            _mass = value;
            body?.ApplyMass();
        }
    }

    /// A kinematic body is moved only by its transform (or the velocity set), pushes dynamic bodies and is not pushed.
    /// Switching either way leaves the body at rest where it is.
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            body?.ApplyMotionType();
        }
    }

    /// Frozen world axes; a change takes effect at once and clears the velocity along the newly frozen axes.
    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            if (_constraints == value) return;
            _constraints = value;
            body?.ApplyConstraints();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            body?.ApplySettings();
        }
    }

    public Vector3 velocity
    {
        get => body?.velocity ?? _velocity;
        set
        {
            _velocity = value;
            if (body is not null) body.velocity = value;
        }
    }

    public Vector3 angularVelocity
    {
        get => body?.angularVelocity ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (body is not null) body.angularVelocity = value;
        }
    }

    /// Linear damping per second.
    public float drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0, value);
            body?.ApplySettings();
        }
    }

    /// Angular damping per second.
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0, value);
            body?.ApplySettings();
        }
    }

    /// Keeps the body awake for ever, so that triggers are tested against it every step. Bodies whose object
    /// carries a behaviour stay awake anyway: they are driven by code.
    public bool neverSleeps
    {
        get => _neverSleeps;
        set
        {
            _neverSleeps = value;
            body?.ApplySettings();
        }
    }

    /// The mass centre in the object's own (unscaled) axes; by default the volume centre of the solid colliders.
    public Vector3 centerOfMass
    {
        get => _centerOfMass ?? body?.centerOfMass ?? Vector3.Zero;
        set
        {
            _centerOfMass = value;
            body?.MarkShapesChanged();
        }
    }

    /// Goes back to the mass centre worked out from the colliders.
    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        body?.MarkShapesChanged();
    }

    internal Vector3? explicitCenterOfMass => _centerOfMass;

    /// The world position of the mass centre.
    public Vector3 worldCenterOfMass => body?.worldCenterOfMass ?? transform.TransformPoint(centerOfMass);

    /// Adds a force through the mass centre for the next physics step.
    public void AddForce(Vector3 force) => pendingForce += force;

    /// Adds a force at a world point for the next physics step; off the mass centre it also turns the body.
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint)
    {
        pendingForce += force;
        pendingTorque += Vector3.Cross(worldPoint - worldCenterOfMass, force);
    }

    /// Adds a world-axis torque for the next physics step.
    public void AddTorque(Vector3 torque) => pendingTorque += torque;

    /// The world velocity of a world point moving with the body.
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    protected internal override void OnBecameLive() => runtime.Physics.AddBody(this);

    protected internal override void OnStoppedLive() => runtime.Physics.RemoveBody(this);

    protected internal override void OnTransformChanged() => runtime.Physics.BodyMoved(this);
}
