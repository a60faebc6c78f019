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
            if (TouchDrag.Moved(ref initTouch, touch, out var offset)) TouchDrag.TurnTurntable(xRotator, ref rotY, speed, offset.X, Time.DeltaTime);
        // Reduced motion stops the idle orbit; a drag still turns the turntable.
        if (input.TouchCount == 0 && !DisplayPrefs.IsReducedMotion(Prefs)) Transform.RotateAround(point, Vector3.UnitY, Time.DeltaTime * 10 * speedMod);
    }
}
