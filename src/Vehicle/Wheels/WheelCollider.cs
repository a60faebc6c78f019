using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// A ray-cast wheel hanging from its object's position along the car's down axis. Every physics step it casts
/// for the ground, pushes the body up with a spring and damper, and grips the ground at the contact point with
/// separate forward and sideways friction worked out from the contact's slip speed. The car controller sets
/// <see cref="SteerAngle"/>, <see cref="MotorForce"/> and <see cref="BrakeForce"/> before the wheels run.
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

    public float Radius { get; set; } = 0.32f;

    /// How far the wheel may drop below its mount.
    public float SuspensionDistance { get; set; } = 0.2f;

    /// Spring rate (N/m) and damping (N·s/m) of the suspension.
    public float Spring { get; set; } = 35000f;
    public float Damper { get; set; } = 3500f;

    /// The part of the car's mass this wheel carries: the mass its slip corrections act on.
    public float SprungMass { get; set; } = 300f;

    /// Friction coefficients along and across the tyre.
    public float ForwardGrip { get; set; } = 1f;
    public float SidewaysGrip { get; set; } = 1f;

    /// Rolling resistance as a share of the wheel's load.
    public float RollingResistance { get; set; } = 0.015f;

    /// The drawn wheel, moved with the suspension, turned by the steering and spun by the road.
    public Transform? Visual { get; set; }

    /// Degrees about the car's up axis; positive turns toward the car's right.
    public float SteerAngle { get; set; }

    /// Drive force along the tyre, newtons; negative drives backwards.
    public float MotorForce { get; set; }

    /// The largest force the brake may use to stop the tyre rolling, newtons.
    public float BrakeForce { get; set; }

    public bool IsGrounded { get; private set; }

    /// The ground under the wheel in the last step, when grounded.
    public RaycastHit GroundHit { get; private set; }

    /// How far the spring is pushed in, metres (more than the travel when the bump stop is reached).
    public float Compression { get; private set; }

    /// The ground's push on the wheel along its normal, newtons.
    public float Load { get; private set; }

    /// Slip speeds of the contact over the ground, m/s: along the tyre (positive forward) and across it.
    public float ForwardSpeed { get; private set; }
    public float SidewaysSlip { get; private set; }

    /// True when the tyre asked for more grip than the ground gives and slides.
    public bool IsSkidding { get; private set; }

    /// The wheel's roll angle in degrees, for drawing.
    public float SpinAngle { get; private set; }

    /// Forgets the contact and the motion so far: a car put back at rest starts like a new one.
    public void ResetState()
    {
        SteerAngle = MotorForce = BrakeForce = 0;
        IsGrounded = IsSkidding = false;
        Compression = _lastCompression = Load = 0;
        ForwardSpeed = SidewaysSlip = _spinSpeed = 0;
        _anchorGround = null;
        _lastGround = null;
    }

    protected override void Awake() => _body = GetComponentInParent<Rigidbody>();

    protected override void OnDisable()
    {
        IsGrounded = IsSkidding = false;
        Load = 0;
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        if (_body is null || _body.IsKinematic)
        {
            IsGrounded = IsSkidding = false;
            return;
        }
        var up = Transform.Up;
        var mount = Transform.Position;
        var reach = CastLift + SuspensionDistance + Radius;
        if (!Runtime.Physics.Raycast(mount + up * CastLift, -up, reach, out var hit, ignore: _body))
        {
            Unground(dt);
            return;
        }
        GroundHit = hit;
        IsGrounded = true;
        var hubDrop = hit.Distance - CastLift - Radius;
        Compression = SuspensionDistance - hubDrop;
        var compressionSpeed = Math.Clamp((Compression - _lastCompression) / dt, -MaxCompressionSpeed, MaxCompressionSpeed);
        _lastCompression = Compression;

        var push = Spring * Compression + Damper * compressionSpeed;
        if (Compression > SuspensionDistance) push += Spring * BumpStopStiffness * (Compression - SuspensionDistance);
        push = MathF.Max(push, 0);
        Load = push * MathF.Max(Vector3.Dot(up, hit.Normal), 0);

        var tyre = Grip(hit, up, dt);
        _body.AddForceAtPosition(up * push + tyre, hit.Point);
        _spinSpeed = ForwardSpeed / Radius;
        SpinAngle = WrapDegrees(SpinAngle + _spinSpeed * dt * (180f / MathF.PI));
    }

    protected override void Update()
    {
        if (Visual is null) return;
        var drop = IsGrounded ? SuspensionDistance - MathF.Min(Compression, SuspensionDistance) : SuspensionDistance;
        Visual.LocalPosition = new Vector3(0, -drop, 0);
        Visual.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * (MathF.PI / 180f))
                             * Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle * (MathF.PI / 180f));
    }

    /// The tyre's force on the body at the contact: each slip speed is taken out as far as the friction
    /// ellipse allows, and gravity's pull along the ground is held back where the tyre must not roll or slide.
    private Vector3 Grip(in RaycastHit hit, Vector3 up, float dt)
    {
        var normal = hit.Normal;
        var heading = Vector3.Transform(Transform.Forward, Quaternion.CreateFromAxisAngle(up, SteerAngle * (MathF.PI / 180f)));
        var along = heading - normal * Vector3.Dot(heading, normal);
        if (along.LengthSquared() < 1e-8f) return Vector3.Zero;
        along = Vector3.Normalize(along);
        var across = Vector3.Cross(normal, along);

        var slip = _body!.GetPointVelocity(hit.Point) - GroundVelocity(hit, dt);
        ForwardSpeed = Vector3.Dot(slip, along);
        SidewaysSlip = Vector3.Dot(slip, across);

        var weight = Runtime.Physics.Gravity * SprungMass;
        var stopping = SprungMass / dt * SlipResponse;
        var holding = BrakeForce > 0 && MotorForce == 0;
        var creepPull = CreepPull(hit, along, across, holding);
        var side = -SidewaysSlip * stopping - Vector3.Dot(weight, across) - creepPull.Y;

        var rolling = RollingResistance * Load;
        float forward;
        if (holding)
        {
            var hold = BrakeForce + rolling;
            forward = Math.Clamp(-ForwardSpeed * stopping - Vector3.Dot(weight, along) - creepPull.X, -hold, hold);
        }
        else
        {
            var resist = Math.Clamp(-ForwardSpeed * stopping, -rolling - BrakeForce, rolling + BrakeForce);
            forward = MotorForce + resist;
        }

        var forwardLimit = ForwardGrip * Load;
        var sideLimit = SidewaysGrip * Load;
        if (forwardLimit <= 0 || sideLimit <= 0)
        {
            IsSkidding = false;
            return Vector3.Zero;
        }
        var demand = MathF.Sqrt(Square(forward / forwardLimit) + Square(side / sideLimit));
        IsSkidding = demand > 1f && MathF.Abs(SidewaysSlip) > 0.5f;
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
        var standing = MathF.Abs(ForwardSpeed) < StandingSlip && MathF.Abs(SidewaysSlip) < StandingSlip;
        if (!standing || _anchorGround != hit.Collider)
        {
            _anchorGround = standing ? hit.Collider : null;
            _anchor = hit.Collider.Transform.InverseTransformPoint(hit.Point);
            return Vector2.Zero;
        }
        var ground = hit.Collider.Transform;
        var offset = hit.Point - ground.TransformPoint(_anchor);
        var creep = new Vector2(holding ? Vector3.Dot(offset, along) : 0, Vector3.Dot(offset, across));
        // A rolling tyre only holds its line: the stop point travels with it.
        if (!holding) _anchor = ground.InverseTransformPoint(hit.Point - across * creep.Y);
        var omega = 2 * MathF.PI * CreepFrequency;
        return creep * (SprungMass * omega * omega);
    }

    /// How fast the ground under the tyre moves: a dynamic body says so itself; a kinematic body or a collider
    /// moved by code (a lift, a ferry) is followed from step to step.
    private Vector3 GroundVelocity(in RaycastHit hit, float dt)
    {
        if (hit.Rigidbody is { IsKinematic: false } dynamic) return dynamic.GetPointVelocity(hit.Point);
        var ground = hit.Collider.Transform;
        var velocity = ground == _lastGround ? (ground.TransformPoint(_lastGroundLocal) - _lastGroundWorld) / dt : Vector3.Zero;
        _lastGround = ground;
        _lastGroundLocal = ground.InverseTransformPoint(hit.Point);
        _lastGroundWorld = hit.Point;
        return velocity;
    }

    private void Unground(float dt)
    {
        _lastGround = null;
        _anchorGround = null;
        IsGrounded = IsSkidding = false;
        Compression = _lastCompression = Load = 0;
        SidewaysSlip = 0;
        _spinSpeed *= MathF.Max(0, 1 - 0.5f * dt);
        SpinAngle = WrapDegrees(SpinAngle + _spinSpeed * dt * (180f / MathF.PI));
    }

    private static float Square(float x) => x * x;

    private static float WrapDegrees(float a) => a % 360f;
}
