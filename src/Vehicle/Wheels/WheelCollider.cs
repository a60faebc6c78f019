using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// A ray-cast wheel hanging from its object's position along the car's down axis. Every physics step it casts
/// for the ground, pushes the body up with a spring and damper, and grips the ground at the contact point with
/// separate forward and sideways friction worked out from the contact's slip speed. The car controller sets
/// <see cref="steerAngle"/>, <see cref="motorForce"/> and <see cref="brakeForce"/> before the wheels run.
public sealed class WheelCollider : Behaviour
{
    // The cast starts this far above the mount so that a kerb higher than the mount is still found.
    private const float CastLift = 0.3f;
    // Share of a slip speed taken out per step: a whole share would let the four wheels over-correct each other.
    private const float SlipResponse = 0.5f;
    private const float MaxCompressionSpeed = 4f;
    private const float BumpStopStiffness = 6f;
    // Below this slip speed a tyre counts as standing, and the distance it creeps is pulled back.
    private const float StandingSlip = 0.4f;
    private const float CreepFrequency = 1.5f;

    private Rigidbody? _body;
    private float _lastCompression;
    private float _spinSpeed;
    private Collider? _anchorGround;
    private Transform? _lastGround;
    private Vector3 _lastGroundLocal;
    private Vector3 _lastGroundWorld;
    private Vector3 _anchor;

    public float radius { get; set; } = 0.32f;

    /// How far the wheel may drop below its mount.
    public float suspensionDistance { get; set; } = 0.2f;

    /// Spring rate (N/m) and damping (N·s/m) of the suspension.
    public float spring { get; set; } = 35000f;
    public float damper { get; set; } = 3500f;

    /// The part of the car's mass this wheel carries: the mass its slip corrections act on.
    public float sprungMass { get; set; } = 300f;

    /// Friction coefficients along and across the tyre.
    public float forwardGrip { get; set; } = 1f;
    public float sidewaysGrip { get; set; } = 1f;

    /// Rolling resistance as a share of the wheel's load.
    public float rollingResistance { get; set; } = 0.015f;

    /// The drawn wheel, moved with the suspension, turned by the steering and spun by the road.
    public Transform? visual { get; set; }

    /// Degrees about the car's up axis; positive turns toward the car's right.
    public float steerAngle { get; set; }

    /// Drive force along the tyre, newtons; negative drives backwards.
    public float motorForce { get; set; }

    /// The largest force the brake may use to stop the tyre rolling, newtons.
    public float brakeForce { get; set; }

    public bool isGrounded { get; private set; }

    /// The ground under the wheel in the last step, when grounded.
    public RaycastHit groundHit { get; private set; }

    /// How far the spring is pushed in, metres (more than the travel when the bump stop is reached).
    public float compression { get; private set; }

    /// The ground's push on the wheel along its normal, newtons.
    public float load { get; private set; }

    /// Slip speeds of the contact over the ground, m/s: along the tyre (positive forward) and across it.
    public float forwardSpeed { get; private set; }
    public float sidewaysSlip { get; private set; }

    /// True when the tyre asked for more grip than the ground gives and slides.
    public bool isSkidding { get; private set; }

    /// The wheel's roll angle in degrees, for drawing.
    public float spinAngle { get; private set; }

    /// Forgets the contact and the motion so far: a car put back at rest starts like a new one.
    public void ResetState()
    {
        steerAngle = motorForce = brakeForce = 0;
        isGrounded = isSkidding = false;
        compression = _lastCompression = load = 0;
        forwardSpeed = sidewaysSlip = _spinSpeed = 0;
        _anchorGround = null;
        _lastGround = null;
    }

    protected override void Awake() => _body = GetComponentInParent<Rigidbody>();

    protected override void OnDisable()
    {
        isGrounded = isSkidding = false;
        load = 0;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.deltaTime;
        if (_body is null || _body.isKinematic)
        {
            isGrounded = isSkidding = false;
            return;
        }
        var up = transform.up;
        var mount = transform.position;
        var reach = CastLift + suspensionDistance + radius;
        if (!runtime.Physics.Raycast(mount + up * CastLift, -up, reach, out var hit, ignore: _body))
        {
            Unground(dt);
            return;
        }
        groundHit = hit;
        isGrounded = true;
        var hubDrop = hit.distance - CastLift - radius;
        compression = suspensionDistance - hubDrop;
        var compressionSpeed = Math.Clamp((compression - _lastCompression) / dt, -MaxCompressionSpeed, MaxCompressionSpeed);
        _lastCompression = compression;

        var push = spring * compression + damper * compressionSpeed;
        if (compression > suspensionDistance) push += spring * BumpStopStiffness * (compression - suspensionDistance);
        push = MathF.Max(push, 0);
        load = push * MathF.Max(Vector3.Dot(up, hit.normal), 0);

        var tyre = Grip(hit, up, dt);
        _body.AddForceAtPosition(up * push + tyre, hit.point);
        _spinSpeed = forwardSpeed / radius;
        spinAngle = WrapDegrees(spinAngle + _spinSpeed * dt * (180f / MathF.PI));
    }

    protected override void Update()
    {
        if (visual is null) return;
        var drop = isGrounded ? suspensionDistance - MathF.Min(compression, suspensionDistance) : suspensionDistance;
        visual.localPosition = new Vector3(0, -drop, 0);
        visual.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * (MathF.PI / 180f))
                             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle * (MathF.PI / 180f));
    }

    /// The tyre's force on the body at the contact: each slip speed is taken out as far as the friction
    /// ellipse allows, and gravity's pull along the ground is held back where the tyre must not roll or slide.
    private Vector3 Grip(in RaycastHit hit, Vector3 up, float dt)
    {
        var normal = hit.normal;
        var heading = Vector3.Transform(transform.forward, Quaternion.CreateFromAxisAngle(up, steerAngle * (MathF.PI / 180f)));
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (along.LengthSquared() < 1e-8f) return Vector3.Zero;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(normal, along);

        var slip = _body!.GetPointVelocity(hit.point) - GroundVelocity(hit, dt);
        forwardSpeed = Vector3.Dot(slip, along);
        sidewaysSlip = Vector3.Dot(slip, across);

        var weight = runtime.Physics.gravity * sprungMass;
        var stopping = sprungMass / dt * SlipResponse;
        var holding = brakeForce > 0 && motorForce == 0;
        var creepPull = CreepPull(hit, along, across, holding);
        var side = -sidewaysSlip * stopping - Vector3.Dot(weight, across) - creepPull.Y;

        var rolling = rollingResistance * load;
        float forward;
        if (holding)
        {
            var hold = brakeForce + rolling;
            forward = Math.Clamp(-forwardSpeed * stopping - Vector3.Dot(weight, along) - creepPull.X, -hold, hold);
        }
        else
        {
            var resist = Math.Clamp(-forwardSpeed * stopping, -rolling - brakeForce, rolling + brakeForce);
            forward = motorForce + resist;
        }

        var forwardLimit = forwardGrip * load;
        var sideLimit = sidewaysGrip * load;
        if (forwardLimit <= 0 || sideLimit <= 0)
        {
            isSkidding = false;
            return Vector3.Zero;
        }
        var demand = MathF.Sqrt(Square(forward / forwardLimit) + Square(side / sideLimit));
        isSkidding = demand > 1f && MathF.Abs(sidewaysSlip) > 0.5f;
        if (demand > 1f)
        {
            forward /= demand;
            side /= demand;
            _anchorGround = null;
        }
        return along * forward + across * side;
    }

    /// A standing tyre remembers where on the ground it stopped and pulls back toward it (along the tyre only
    /// while braked), so that a parked car holds on a slope instead of inching down it. The place is kept in
    /// the ground's own space, so a tyre standing on a moving platform rides with it.
    private Vector2 CreepPull(in RaycastHit hit, Vector3 along, Vector3 across, bool holding)
    {
        var standing = MathF.Abs(forwardSpeed) < StandingSlip && MathF.Abs(sidewaysSlip) < StandingSlip;
        if (!standing || _anchorGround != hit.collider)
        {
            _anchorGround = standing ? hit.collider : null;
            _anchor = hit.collider.transform.InverseTransformPoint(hit.point);
            return Vector2.Zero;
        }
        var ground = hit.collider.transform;
        var offset = hit.point - ground.TransformPoint(_anchor);
        var creep = new Vector2(holding ? Vector3.Dot(offset, along) : 0, Vector3.Dot(offset, across));
        // A rolling tyre only holds its line: the stop point travels with it.
        if (!holding) _anchor = ground.InverseTransformPoint(hit.point - across * creep.Y);
        var omega = 2 * MathF.PI * CreepFrequency;
        return creep * (sprungMass * omega * omega);
    }

    /// How fast the ground under the tyre moves: a dynamic body says so itself; a kinematic body or a collider
    /// moved by code (a lift, a ferry) is followed from step to step.
    private Vector3 GroundVelocity(in RaycastHit hit, float dt)
    {
        if (hit.rigidbody is { isKinematic: false } dynamic) return dynamic.GetPointVelocity(hit.point);
        var ground = hit.collider.transform;
        var velocity = ground == _lastGround ? (ground.TransformPoint(_lastGroundLocal) - _lastGroundWorld) / dt : Vector3.Zero;
        _lastGround = ground;
        _lastGroundLocal = ground.InverseTransformPoint(hit.point);
        _lastGroundWorld = hit.point;
        return velocity;
    }

    private void Unground(float dt)
    {
        _lastGround = null;
        _anchorGround = null;
        isGrounded = isSkidding = false;
        compression = _lastCompression = load = 0;
        sidewaysSlip = 0;
        _spinSpeed *= MathF.Max(0, 1 - 0.5f * dt);
        spinAngle = WrapDegrees(spinAngle + _spinSpeed * dt * (180f / MathF.PI));
    }

    private static float Square(float x) => x * x;

    private static float WrapDegrees(float a) => a % 360f;
}
