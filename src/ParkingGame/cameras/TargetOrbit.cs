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
    public float Distance = 8.5f;
    /// Height above the target's floor that the view looks at.
    public float LookHeight = 0.8f;
    public float Yaw = 135f;
    public float Pitch = 22f;
    public float MinPitch = 5f;
    public float MaxPitch = 70f;
    public float DegreesPerSecond = 12f;
    /// A body the wall check looks through (the car the target stands in for).
    public Rigidbody? SeeThrough;

    private const float WallMargin = 0.3f;

    protected override void OnEnable() => Place();

    protected override void LateUpdate()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0 && input.GetTouch(0) is { Phase: TouchPhase.Moved } drag && input.ScreenWidth > 0 && input.ScreenHeight > 0)
        {
            Yaw += drag.DeltaPosition.X * 180f / input.ScreenWidth;
            Pitch = Math.Clamp(Pitch - drag.DeltaPosition.Y * 90f / input.ScreenHeight, MinPitch, MaxPitch);
        }
        else Yaw += DegreesPerSecond * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var centre = target.Position + new Vector3(0, LookHeight, 0);
        var turn = Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0);
        var back = Vector3.Transform(new Vector3(0, 0, -1), turn);
        var reach = Runtime.Physics.Raycast(centre, back, Distance + WallMargin, out var wall, ignore: SeeThrough)
            ? MathF.Max(wall.Distance - WallMargin, 0.5f)
            : Distance;
        Transform.Position = centre + back * reach;
        Transform.LookAt(centre);
    }
}
