using System.Numerics;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Turns the rotator about the vertical while the secondary pointer button is held, by the pointer's
/// movement since the previous frame; touches and the primary button are left to everything else.
public sealed class CameraMoverTouch : GameBehaviour
{
    /// Turn speed factor.
    public float speed = 5;
    public float rotY;
    /// What is turned.
    public Transform xRotator = null!;
    /// The pointer's position in the previous frame while the button is held.
    public Vector2 mouseClickPosition;

    private const int SecondaryButton = 1;

    protected override void LateUpdate() => rotateCamera();

    private void rotateCamera()
    {
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(SecondaryButton)) mouseClickPosition = input.MousePosition;
        if (!input.GetMouseButton(SecondaryButton)) return;
        var across = mouseClickPosition.X - input.MousePosition.X;
        mouseClickPosition = input.MousePosition;
        TouchDrag.TurnTurntable(xRotator, ref rotY, speed, across, Time.DeltaTime);
    }
}
