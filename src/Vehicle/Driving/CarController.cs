using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// Drives a car: every physics step it reads the pedals and the wheel from the keyboard, a gamepad, the live
/// on-screen controls and <see cref="ScriptedInput"/>, runs the automatic gearbox, eases the front wheels toward
/// the steering and hands drive and brake forces to the wheels. A disabled controller reads nothing and
/// drives nothing.
public sealed class CarController : Behaviour
{
    // Lateral acceleration the speed-sensitive steering allows, as a share of the tyres' grip.
    private const float CorneringShare = 0.75f;
    // The engine's pull fades out over this last share of the top speed.
    private const float TopSpeedFade = 0.15f;
    // Once the car has all but stopped off the pedals, an automatic hold keeps it there, on the flat or on a
    // ramp, until the driver presses the pedal that drives the gear; strong enough for any ramp a car can climb.
    private const float HoldSpeed = 0.35f;
    private const float HoldDeceleration = 6f;
    private const float PullAwayMargin = 0.2f;
    // The engine's pull follows the pedal up over this long, so that a tap moves the car at walking pace
    // instead of lurching; letting go takes the pull away at once.
    private const float ThrottleRiseSeconds = 0.45f;
    private const float FrontBrakeShare = 0.6f;
    private const float HandbrakeDeceleration = 6f;
    private const float ReverseAccelerationCap = 2.2f;
    private const float ThumpSpeed = 1.5f;

    private readonly AutomaticGearbox _gearbox = new();
    private Rigidbody? _body;
    private float _steerAngle;
    private float _throttle;

    /// The car this controller drives; set by the car's builder.
    public CarSpec Spec { get; set; } = CarCatalog.Get(0);

    /// Front left, front right, rear left, rear right.
    public WheelCollider[] Wheels { get; set; } = [];

    /// The car's sound holder, when it has one.
    public CarSounds? Sounds { get; set; }

    /// Pedals and wheel set by code (the autopilot, tests); combined with the devices every step.
    public DriveInput ScriptedInput { get; set; }

    /// What the driver asked for in the last step, from every source together.
    public DriveInput Input { get; private set; }

    public bool IsReverse => _gearbox.IsReverse;

    /// Raised in the physics step in which the gearbox changes gear; true for reverse.
    public event Action<bool>? GearChanged;

    /// True while the automatic hold keeps the stopped car standing.
    public bool IsHolding { get; private set; }

    /// The front wheels' angle now, degrees (positive right), before the inner wheel's extra turn.
    public float SteerAngle => _steerAngle;

    public Rigidbody Body => _body ??= GetComponent<Rigidbody>() ?? throw new InvalidOperationException($"The car '{Name}' has no rigid body.");

    /// Speed along the car's nose, m/s; negative while rolling backwards.
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Transform.Forward);

    public float Speed => Body.Velocity.Length();

    /// Selects reverse or forward as a gear lever would; the gas then drives that way.
    public void SelectGear(bool reverse)
    {
        if (_gearbox.IsReverse == reverse) return;
        _gearbox.Select(reverse);
        GearChanged?.Invoke(reverse);
    }

    /// The car's own reset: it stops dead, and its pedals, gear, steering and wheels start over.
    public void ResetCars()
    {
        Body.Velocity = Vector3.Zero;
        Body.AngularVelocity = Vector3.Zero;
        ScriptedInput = DriveInput.None;
        Input = DriveInput.None;
        var wasReverse = _gearbox.IsReverse;
        _gearbox.Reset();
        if (wasReverse) GearChanged?.Invoke(false);
        _steerAngle = 0;
        _throttle = 0;
        IsHolding = false;
        foreach (var wheel in Wheels) wheel.ResetState();
        Sounds?.StopSkid();
    }

    protected override void Awake() => _body ??= GetComponent<Rigidbody>();

    protected override void OnDisable()
    {
        Input = DriveInput.None;
        _throttle = 0;
        IsHolding = false;
        foreach (var wheel in Wheels)
        {
            wheel.MotorForce = 0;
            wheel.BrakeForce = 0;
        }
    }

    protected override void FixedUpdate()
    {
        var dt = Time.DeltaTime;
        Input = DeviceInput.Read(Runtime.Input)
            .CombinedWith(MobileControls.LiveIn(Runtime)?.ReadInput() ?? DriveInput.None)
            .CombinedWith(ScriptedInput);

        var wasReverse = _gearbox.IsReverse;
        var v = ForwardSpeed;
        var command = _gearbox.Update(Input.Gas, Input.Brake, v, dt);
        if (wasReverse != _gearbox.IsReverse) GearChanged?.Invoke(_gearbox.IsReverse);

        Steer(Input.Steer, dt);
        Drive(command, v, dt);
        UpdateSounds(command);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.RelativeSpeed >= ThumpSpeed) Sounds?.PlayThump(collision.RelativeSpeed);
    }

    private void Steer(float steer, float dt)
    {
        var target = Math.Clamp(steer, -1, 1) * SteerLimit();
        var step = Spec.SteerSpeed * VehicleHooks.Of(Runtime).SteeringSensitivity() * dt;
        _steerAngle = Math.Clamp(target, _steerAngle - step, _steerAngle + step);
        var (left, right) = AckermannAngles(_steerAngle);
        for (var i = 0; i < Wheels.Length && i < 2; i++) Wheels[i].SteerAngle = i == 0 ? left : right;
    }

    /// Full lock at parking speeds; at speed no more lock than the tyres can hold through the corner.
    private float SteerLimit()
    {
        var v2 = MathF.Max(Speed * Speed, 1e-3f);
        var holdable = MathF.Atan(CorneringShare * Spec.SidewaysGrip * 9.81f * Spec.Wheelbase / v2) * (180f / MathF.PI);
        return MathF.Min(Spec.MaxSteerAngle, holdable);
    }

    /// The inner front wheel turns further than the outer, so that both roll about the same centre.
    private (float left, float right) AckermannAngles(float angle)
    {
        if (MathF.Abs(angle) < 0.01f) return (angle, angle);
        var radius = Spec.Wheelbase / MathF.Tan(MathF.Abs(angle) * (MathF.PI / 180f));
        var inner = MathF.Atan(Spec.Wheelbase / MathF.Max(radius - Spec.Track / 2, 0.1f)) * (180f / MathF.PI);
        var outer = MathF.Atan(Spec.Wheelbase / (radius + Spec.Track / 2)) * (180f / MathF.PI);
        return angle > 0 ? (outer, inner) : (-inner, -outer);
    }

    private void Drive(GearCommand command, float v, float dt)
    {
        var pull = EnginePull(EaseThrottle(command.Drive, dt), v);
        var driven = 0;
        for (var i = 0; i < Wheels.Length; i++) if (IsDriven(i)) driven++;

        var mass = Body.Mass;
        var footBrake = command.Brake * mass * Spec.Braking;
        var offPedals = command.Drive == 0 && command.Brake == 0 && !Input.Handbrake;
        var engineBrake = offPedals || Overruns(command.Drive, v) ? mass * Spec.EngineBraking : 0f;
        if (command.Drive == 0) IsHolding = MathF.Abs(v) < HoldSpeed;
        // Pulling away uphill, the hold lets go only once the engine out-pulls the slope: no roll back.
        else if (IsHolding && MathF.Abs(pull) > SlopePullAgainst(pull) + mass * PullAwayMargin) IsHolding = false;
        if (IsHolding) pull = 0;
        var total = IsHolding ? MathF.Max(footBrake + engineBrake, mass * HoldDeceleration) : footBrake + engineBrake;
        for (var i = 0; i < Wheels.Length; i++)
        {
            var front = i < 2;
            var share = front ? FrontBrakeShare / 2 : (1 - FrontBrakeShare) / 2;
            var brake = total * share;
            if (Input.Handbrake && !front) brake += mass * HandbrakeDeceleration / 2;
            Wheels[i].BrakeForce = brake;
            Wheels[i].MotorForce = IsDriven(i) && driven > 0 ? pull / driven : 0f;
        }
    }

    /// Whether a slope drives the car past the top speed of the gear its pedal drives: the engine then holds it back.
    private bool Overruns(float drive, float v) =>
        drive > 0 ? v > Spec.TopSpeed : drive < 0 && -v > Spec.ReverseTopSpeed;

    /// How hard gravity pulls the car against a drive force's direction, newtons; negative when it helps.
    private float SlopePullAgainst(float pull) =>
        -MathF.Sign(pull) * Vector3.Dot(Runtime.Physics.Gravity, Transform.Forward) * Body.Mass;

    /// The drive command as the engine answers it: rising toward the pedal at a fixed pace, dropping at once.
    private float EaseThrottle(float drive, float dt)
    {
        if (drive == 0 || MathF.Sign(drive) != MathF.Sign(_throttle)) _throttle = 0;
        var step = MathF.Sign(drive) * dt / ThrottleRiseSeconds;
        _throttle = MathF.Abs(drive) <= MathF.Abs(_throttle + step) ? drive : _throttle + step;
        return _throttle;
    }

    /// The engine's force for a drive command, fading to nothing at the gear's top speed.
    private float EnginePull(float drive, float v)
    {
        if (drive == 0) return 0;
        var forward = drive > 0;
        var top = forward ? Spec.TopSpeed : Spec.ReverseTopSpeed;
        var along = forward ? v : -v;
        var fade = Math.Clamp((top - along) / (TopSpeedFade * top), 0, 1);
        var acceleration = forward ? Spec.Acceleration : MathF.Min(Spec.Acceleration, ReverseAccelerationCap);
        return drive * Body.Mass * acceleration * fade;
    }

    private bool IsDriven(int wheel) => Spec.Drive switch
    {
        DriveLayout.Front => wheel < 2,
        DriveLayout.Rear => wheel >= 2,
        _ => true,
    };

    private void UpdateSounds(GearCommand command)
    {
        if (Sounds is null) return;
        var slip = 0f;
        foreach (var wheel in Wheels)
            if (wheel.IsSkidding) slip = MathF.Max(slip, MathF.Abs(wheel.SidewaysSlip));
        Sounds.UpdateSkid(slip);
        if (VehicleHooks.Of(Runtime).EngineSoundAllowed()) Sounds.UpdateEngine(Speed / Spec.TopSpeed, MathF.Abs(command.Drive));
    }
}
