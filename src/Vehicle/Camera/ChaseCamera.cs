using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// The chase camera's three places: behind the car, high above and behind it (the whole bay in view), and on
/// the bumper.
public enum ChaseView { Behind, High, Bumper }

/// Follows a car in third person. It swings round the car with the car's heading (so it keeps its distance
/// through a turn instead of cutting the corner), looks a little ahead of the car, and never lets a wall or a
/// drawn prop stand between itself and the car: where one would, it rises over it, and where rising is not
/// enough it pulls in. Once <see cref="VehicleHooks.IsReverseView"/> has held for half a second it swings half
/// round, rising over the car and keeping it in the middle of the view, and looks at the car from the front;
/// a shorter tap of reverse leaves it where it is.
public sealed class ChaseCamera : Behaviour
{
    private const float WallMargin = 0.35f;
    private const float RoofHeight = 1.1f;
    private const float BodyHeight = 0.6f;
    // The car's lower corners are looked at from this height, the top of its bumpers.
    private const float CornerHeight = 0.35f;
    private const float LiftStep = 1.2f;
    private const int LiftSteps = 5;
    private const float SwingDegreesPerSecond = 200f;
    // Halfway round the camera is this much higher and this share closer, looking down at the car itself.
    private const float SwingRise = 5f;
    private const float SwingCloser = 0.1f;
    private const float ReverseViewDelay = 0.5f;
    private const float Degrees = 180f / MathF.PI;

    private Rigidbody? _targetBody;
    private Transform? _target;
    // Half the car's width and length, a little inside its body; a stand-in without a car's figures gets the
    // shortest car's.
    private Vector2 _corner = new(0.8f, 1.75f);
    private float _heading;   // the car's heading, eased
    private float _swing;     // 0 behind the car, 180 in front of it for the reverse view
    private bool _reversed;   // the side the camera keeps: the reverse view once it has been asked for long enough
    private float _askedFor;  // how long the reverse view has been asked for otherwise than kept
    private readonly VisibleObstacles _props = new();

    /// The car followed.
    public Transform? Target
    {
        get => _target;
        set
        {
            _target = value;
            _targetBody = value?.GameObject.GetComponent<Rigidbody>();
            if (value?.GameObject.GetComponent<CarController>()?.Spec is { } spec) _corner = new Vector2(spec.Width / 2, spec.Length / 2) * 0.95f;
        }
    }

    /// The body the wall checks look through: the target's own, or, for a target without one (a stand-in),
    /// the body of the car it stands in for.
    public Rigidbody? SeeThrough
    {
        get => _targetBody;
        set => _targetBody = value;
    }

    public ChaseView View { get; set; } = ChaseView.Behind;

    /// How quickly the camera closes on its place, per second.
    public float PositionSharpness { get; set; } = 6f;

    /// How quickly it follows the car's heading and turns toward the car, per second.
    public float RotationSharpness { get; set; } = 5f;

    /// Distance from the car's centre to its bumper, for the bumper view.
    public float BumperDistance { get; set; } = 2.3f;

    /// Switches to the next view, from the bumper back to behind.
    public void NextView() => View = (ChaseView)(((int)View + 1) % 3);

    /// Puts the camera straight at its place, as after a cut.
    public void SnapToTarget()
    {
        if (_target is null) return;
        _reversed = ReverseView();
        _askedFor = 0;
        _swing = _reversed ? 180f : 0f;
        if (Runtime.IsWatched) _props.Update(GameObject.Scene, _target);
        _heading = Heading(_target);
        var (place, look) = Goal(_target);
        Transform.Position = place;
        Transform.Rotation = LookFrom(place, look, _target);
    }

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        if (_target is null || _target.GameObject.IsDestroyed) return;
        var dt = Time.DeltaTime;
        var watched = Runtime.IsWatched;
        if (watched) _props.Update(GameObject.Scene, _target);
        FollowReverseView(dt);
        _swing = MoveTowards(_swing, _reversed ? 180f : 0f, SwingDegreesPerSecond * dt);
        _heading = LerpAngle(_heading, Heading(_target), Ease(RotationSharpness, dt));
        var (place, look) = Goal(_target);
        if (View == ChaseView.Bumper)
        {
            Transform.Position = place;
            Transform.Rotation = LookFrom(place, look, _target);
            return;
        }
        var position = EaseAround(_target.Position, Transform.Position, place, dt);
        // Easing may carry the camera through a wall's edge: then it takes the clear place at once.
        if (watched && !Sees(_target, position)) position = place;
        Transform.Position = position;
        // On the swing the camera looks straight at the car, so the car never slides under the controls.
        var turn = Ease(RotationSharpness * 1.6f, dt);
        turn += (1 - turn) * SwingLift();
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, LookFrom(position, look, _target), turn);
    }

    /// The reverse view is kept once it has been asked for (or given up) for the delay without a break.
    private void FollowReverseView(float dt)
    {
        if (ReverseView() == _reversed)
        {
            _askedFor = 0;
            return;
        }
        _askedFor += dt;
        if (_askedFor < ReverseViewDelay) return;
        _reversed = !_reversed;
        _askedFor = 0;
    }

    /// 0 behind or in front of the car, 1 halfway round.
    private float SwingLift() => MathF.Sin(_swing / 180f * MathF.PI);

    /// Eases toward a place round the car in angle, distance and height apart, so the camera goes round the
    /// car on an arc and never cuts across it (or close by it) on the straight line.
    private Vector3 EaseAround(Vector3 origin, Vector3 from, Vector3 to, float dt)
    {
        var now = from - origin;
        var goal = to - origin;
        var nowRadius = MathF.Sqrt(now.X * now.X + now.Z * now.Z);
        var goalRadius = MathF.Sqrt(goal.X * goal.X + goal.Z * goal.Z);
        if (nowRadius < 0.5f || goalRadius < 0.5f) return Vector3.Lerp(from, to, Ease(PositionSharpness, dt));
        var angle = LerpAngle(MathF.Atan2(now.X, now.Z) * Degrees, MathF.Atan2(goal.X, goal.Z) * Degrees, Ease(PositionSharpness * 2.5f, dt)) / Degrees;
        var t = Ease(PositionSharpness, dt);
        var radius = nowRadius + (goalRadius - nowRadius) * t;
        var height = now.Y + (goal.Y - now.Y) * t;
        return origin + new Vector3(MathF.Sin(angle) * radius, height, MathF.Cos(angle) * radius);
    }

    private bool ReverseView() => VehicleHooks.Of(Runtime).IsReverseView();

    /// Where the camera wants to be, already clear of walls, and the point it looks at, both in the world.
    private (Vector3 place, Vector3 look) Goal(Transform car)
    {
        // The swing to the reverse view is timed on its own, not left to the heading's easing, so it is as
        // quick whatever the car does meanwhile.
        var yaw = _heading + SmoothStep(_swing / 180f) * 180f;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw / Degrees);
        var origin = car.Position;
        if (View == ChaseView.Bumper)
        {
            // The nose's direction, with the car's pitch, so the view climbs a ramp with it.
            var nose = _reversed ? -car.Forward : car.Forward;
            var eye = origin + car.Up * 0.85f;
            return (ClearAlong(eye, nose, BumperDistance + 0.05f), eye + nose * 10f);
        }
        var (offset, aim) = View == ChaseView.High
            ? (new Vector3(0, 9.5f, -7.5f), new Vector3(0, 0f, 3.5f))
            : (new Vector3(0, 4.2f, -6.5f), new Vector3(0, 0.2f, 3f));
        var lift = SwingLift();
        offset = new Vector3(0, offset.Y + SwingRise * lift, offset.Z * (1 - SwingCloser * lift));
        aim = Vector3.Lerp(aim, new Vector3(0, BodyHeight, 0), lift);
        var wanted = origin + Vector3.Transform(offset, turn);
        return (Runtime.IsWatched ? ClearOfWalls(car, wanted) : wanted, origin + Vector3.Transform(aim, turn));
    }

    /// The wanted place if the car can be seen from it; else the lowest place above it that sees the car;
    /// else the wanted place pulled in toward the car's roof until nothing stands between.
    private Vector3 ClearOfWalls(Transform car, Vector3 place)
    {
        for (var i = 0; i <= LiftSteps; i++)
        {
            var lifted = place + Vector3.UnitY * (i * LiftStep);
            if (Sees(car, lifted)) return lifted;
        }
        var roof = car.Position + Vector3.UnitY * RoofHeight;
        var pulled = ClearAlong(roof, place - roof, Vector3.Distance(place, roof));
        if (Sees(car, pulled)) return pulled;
        return roof + Vector3.UnitY * 1.5f;
    }

    /// Whether nothing solid stands, with a margin, between a place and the car's body and roof, and no drawn
    /// prop between it and the car's lower corners: a banner the camera looks over at the car's middle can
    /// still cover the half of the car nearest the camera.
    private bool Sees(Transform car, Vector3 place)
    {
        if (!Clear(car.Position + Vector3.UnitY * BodyHeight, place) || !Clear(car.Position + Vector3.UnitY * RoofHeight, place)) return false;
        var low = car.Position + Vector3.UnitY * CornerHeight;
        var side = car.Right * _corner.X;
        var end = car.Forward * _corner.Y;
        return PropsClear(low + end + side, place) && PropsClear(low + end - side, place)
            && PropsClear(low - end + side, place) && PropsClear(low - end - side, place);
    }

    private bool PropsClear(Vector3 from, Vector3 to) => _props.FirstHit(from, to) is null;

    private bool Clear(Vector3 from, Vector3 to)
    {
        var line = to - from;
        var distance = line.Length();
        if (distance < 1e-3f) return true;
        var direction = line / distance;
        return !Runtime.Physics.Raycast(from, direction, distance + WallMargin, out _, ignore: _targetBody)
            && _props.FirstHit(from, to + direction * WallMargin) is null;
    }

    /// The point <paramref name="distance"/> along a ray, or short of the first solid thing on it by the margin.
    private Vector3 ClearAlong(Vector3 from, Vector3 direction, float distance)
    {
        var length = direction.Length();
        if (length < 1e-6f) return from;
        direction /= length;
        var reach = distance + WallMargin;
        if (Runtime.Physics.Raycast(from, direction, reach, out var hit, ignore: _targetBody)) reach = hit.Distance;
        if (_props.FirstHit(from, from + direction * reach) is { } prop) reach = prop;
        return reach >= distance + WallMargin ? from + direction * distance : from + direction * MathF.Max(reach - WallMargin, 0f);
    }

    private static float Heading(Transform car)
    {
        var forward = car.Forward;
        return MathF.Atan2(forward.X, forward.Z) * Degrees;
    }

    private static Quaternion LookFrom(Vector3 place, Vector3 look, Transform car)
    {
        var direction = look - place;
        return direction.LengthSquared() < 1e-6f ? car.Rotation : Euler.LookRotation(direction, Vector3.UnitY);
    }

    private static float LerpAngle(float from, float to, float t)
    {
        var delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    private static float SmoothStep(float t) => t * t * (3 - 2 * t);

    private static float Ease(float sharpness, float dt) => 1 - MathF.Exp(-sharpness * dt);
}
