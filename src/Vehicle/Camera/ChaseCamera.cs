using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// The chase camera's three places: behind the car, high above and behind it, and on the bumper.
public enum ChaseView { Behind, High, Bumper }

/// Follows a car in third person: it eases toward a place fixed to the car, looks at the car, and pulls in
/// toward the car where a wall stands between them. While <see cref="VehicleHooks.isReverseView"/> holds it
/// follows the car turned half round, looking at it from the front.
public sealed class ChaseCamera : Behaviour
{
    private static readonly Quaternion HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private const float WallMargin = 0.3f;
    private const float PivotHeight = 1.1f;

    private Rigidbody? _targetBody;
    private Transform? _target;

    /// The car followed.
    public Transform? target
    {
        get => _target;
        set
        {
            _target = value;
            _targetBody = value?.gameObject.GetComponent<Rigidbody>();
        }
    }

    public ChaseView view { get; set; } = ChaseView.Behind;

    /// How quickly the camera closes on its place and turns toward the car, per second.
    public float positionSharpness { get; set; } = 5f;
    public float rotationSharpness { get; set; } = 8f;

    /// Distance from the car's centre to its bumper, for the bumper view.
    public float bumperDistance { get; set; } = 2.3f;

    /// Switches to the next view, from the bumper back to behind.
    public void NextView() => view = (ChaseView)(((int)view + 1) % 3);

    /// Puts the camera straight at its place, as after a cut.
    public void SnapToTarget()
    {
        if (_target is null) return;
        var (place, look) = Goal(_target);
        transform.position = place;
        transform.rotation = LookFrom(place, look, _target);
    }

    protected override void Start() => SnapToTarget();

    protected override void LateUpdate()
    {
        if (_target is null || _target.gameObject.isDestroyed) return;
        var dt = Time.deltaTime;
        var (place, look) = Goal(_target);
        if (view == ChaseView.Bumper)
        {
            transform.position = place;
            transform.rotation = LookFrom(place, look, _target);
            return;
        }
        var position = Vector3.Lerp(transform.position, place, Ease(positionSharpness, dt));
        position = KeepClearOfWalls(_target, position);
        transform.position = position;
        transform.rotation = Quaternion.Slerp(transform.rotation, LookFrom(position, look, _target), Ease(rotationSharpness, dt));
    }

    /// Where the camera wants to be and the point it looks at, both in the world.
    private (Vector3 place, Vector3 look) Goal(Transform car)
    {
        var turn = VehicleHooks.Of(runtime).isReverseView() ? car.rotation * HalfTurn : car.rotation;
        var (offset, aim) = view switch
        {
            ChaseView.High => (new Vector3(0, 6.5f, -8f), new Vector3(0, 0.6f, 1.5f)),
            ChaseView.Bumper => (new Vector3(0, 0.85f, bumperDistance + 0.05f), new Vector3(0, 0.75f, bumperDistance + 10f)),
            _ => (new Vector3(0, 2.3f, -6.2f), new Vector3(0, PivotHeight, 1.5f)),
        };
        var origin = car.position;
        var place = origin + Vector3.Transform(offset, turn);
        return (view == ChaseView.Bumper ? place : KeepClearOfWalls(car, place), origin + Vector3.Transform(aim, turn));
    }

    /// Pulls a camera place in along the line from the car's roof to it when something solid is in between.
    private Vector3 KeepClearOfWalls(Transform car, Vector3 place)
    {
        var pivot = car.position + Vector3.UnitY * PivotHeight;
        var toPlace = place - pivot;
        var distance = toPlace.Length();
        if (distance < 1e-3f) return place;
        var direction = toPlace / distance;
        if (!runtime.Physics.Raycast(pivot, direction, distance + WallMargin, out var hit, ignore: _targetBody)) return place;
        return pivot + direction * MathF.Max(hit.distance - WallMargin, 0.5f);
    }

    private static Quaternion LookFrom(Vector3 place, Vector3 look, Transform car)
    {
        var direction = look - place;
        return direction.LengthSquared() < 1e-6f ? car.rotation : EulerAngles.LookRotation(direction, Vector3.UnitY);
    }

    private static float Ease(float sharpness, float dt) => 1 - MathF.Exp(-sharpness * dt);
}
