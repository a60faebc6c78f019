using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Circles its target slowly, looking at it from a little above, wherever the target goes. A drag of the first
/// finger (the mouse) turns the view round the target and tilts it within limits; the slow circling goes on
/// from where the drag left it. Where a wall would stand between it and the target, it comes in front of the wall.
public sealed class TargetOrbit : GameBehaviour
{
    public Transform target = null!;
    public float distance = 8.5f;
    /// Height above the target's floor that the view looks at.
    public float lookHeight = 0.8f;
    public float yaw = 135f;
    public float pitch = 22f;
    public float minPitch = 5f;
    public float maxPitch = 70f;
    public float degreesPerSecond = 12f;
    /// A body the wall check looks through (the car the target stands in for).
    public Rigidbody? seeThrough;

    private const float WallMargin = 0.3f;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        var input = runtime.Input;
        if (input.touchCount > 0 && input.GetTouch(0) is { phase: TouchPhase.Moved } drag && input.screenWidth > 0 && input.screenHeight > 0)
        {
            yaw += drag.deltaPosition.X * 180f / input.screenWidth;
            pitch = Math.Clamp(pitch - drag.deltaPosition.Y * 90f / input.screenHeight, minPitch, maxPitch);
        }
        else yaw += degreesPerSecond * Time.deltaTime;
        Place();
    }

    private void Place()
    {
        var centre = target.position + new Vector3(0, lookHeight, 0);
        var turn = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0);
        var back = Vector3.Transform(new Vector3(0, 0, -1), turn);
        var reach = runtime.Physics.Raycast(centre, back, distance + WallMargin, out var wall, ignore: seeThrough)
            ? MathF.Max(wall.distance - WallMargin, 0.5f)
            : distance;
        transform.position = centre + back * reach;
        transform.LookAt(centre);
    }
}
