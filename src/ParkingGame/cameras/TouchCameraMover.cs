using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Turns a camera in place under a drag, every physics step, at a rate set by how far the finger is from where
/// it went down; the pitch stays within 45 degrees of level and the yaw is free.
public sealed class TouchCameraMover : GameBehaviour
{
    /// The last touch that began; all zero after a touch ends.
    public Touch initTouch;
    /// The camera turned.
    public Transform cam = null!;
    public float rotX;
    public float rotY;
    /// Turn speed factor.
    public float rotSpeed = 0.01f;
    /// Sign of the turn direction.
    public float dir = -1;

    protected override void Start()
    {
        var angles = cam.EulerAngles;
        rotX = angles.X;
        rotY = angles.Y;
    }

    protected override void FixedUpdate()
    {
        foreach (var touch in Runtime.Input.Touches)
        {
            if (!TouchDrag.Moved(ref initTouch, touch, out var offset)) continue;
            var step = Time.DeltaTime * dir * rotSpeed;
            rotX = Math.Clamp(rotX - offset.Y * step, -45f, 45f);
            rotY += offset.X * step;
            cam.EulerAngles = new Vector3(rotX, rotY, 0);
        }
    }
}
