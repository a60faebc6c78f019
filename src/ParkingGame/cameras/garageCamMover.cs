using System.Numerics;
using Engine.Input;
using Engine.Scenes;
using ParkingGame.display;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// The garage camera: it faces its target and circles it slowly while nobody touches the screen, and a drag
/// turns the rotator (the turntable) at a rate set by how far the finger is from where it went down.
public sealed class garageCamMover : GameBehaviour
{
    /// What the camera faces and circles.
    public Transform target = null!;
    /// Multiplier of the idle orbit speed.
    public float speedMod = 1;
    /// The target's position, taken when the scene starts.
    public Vector3 point;
    /// Drag turn speed factor.
    public float speed = 5;
    /// The last touch that began; all zero after a touch ends.
    public Touch initTouch;
    /// What drags turn.
    public Transform xRotator = null!;
    public float rotY;

    protected override void Start()
    {
        point = target.Position;
        Transform.LookAt(point);
    }

    protected override void LateUpdate() => rotateCamera();

    private void rotateCamera()
    {
        var input = Runtime.Input;
        foreach (var touch in input.Touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    initTouch = touch;
                    break;
                case TouchPhase.Moved:
                    var dx = initTouch.Position.X - touch.Position.X;
                    rotY -= speed * (dx * Time.DeltaTime);
                    xRotator.EulerAngles = new Vector3(0, rotY, 0);
                    break;
                case TouchPhase.Ended:
                    initTouch = default;
                    break;
            }
        }
        // Reduced motion stops the idle orbit; a drag still turns the turntable.
        if (input.TouchCount == 0 && !DisplayPrefs.IsReducedMotion(Prefs)) Transform.RotateAround(point, Vector3.UnitY, Time.DeltaTime * 10 * speedMod);
    }
}
