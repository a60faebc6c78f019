using System.Numerics;
using Engine.Rendering;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Turns its object by the pointer's axes, then sets it to face the way the main camera faces, with no roll:
/// on the main camera itself that only takes out the roll the turn builds up; on any other object it keeps
/// the object turned with the view.
public sealed class RotateCamera : GameBehaviour
{
    /// Degrees per second per unit of pointer axis.
    public float MouseRotateSpeed = 80;

    protected override void Update()
    {
        var ax = Runtime.Input.GetAxis("Mouse X");
        var ay = Runtime.Input.GetAxis("Mouse Y");
        var dt = Time.DeltaTime;
        Transform.Rotate(-(ay * MouseRotateSpeed * dt), ax * MouseRotateSpeed * dt, 0);
        var view = Camera.FindMain(Runtime)!.Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(view.X, view.Y, 0);
    }
}
