using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Vehicle;

/// The on-screen wheel's turn: a press on the wheel grabs it, the pointer's travel around the wheel's centre
/// turns it up to the lock, and letting go springs it back to the centre.
public sealed class SteeringWheelDrag
{
    /// Turn of the wheel at full lock, degrees either way.
    public float lockAngle { get; set; } = 240f;

    /// How fast a released wheel returns to the centre, degrees per second.
    public float returnSpeed { get; set; } = 600f;

    private bool _grabbed;
    private float _lastPointerAngle;

    public float angle { get; private set; }

    public bool isGrabbed => _grabbed;

    /// −1 … 1 for the steering.
    public float steer => angle / lockAngle;

    public void Release() => _grabbed = false;

    public void Update(InputState input, UiSystem ui, RectTransform wheel, float dt)
    {
        var pointer = input.mousePosition;
        var centre = wheel.screenRect.center;
        if (input.GetMouseButtonDown(0) && IsOnWheel(ui.HitTest(pointer), wheel))
        {
            _grabbed = true;
            _lastPointerAngle = AngleAround(centre, pointer);
        }
        if (!input.GetMouseButton(0)) _grabbed = false;

        if (_grabbed)
        {
            var now = AngleAround(centre, pointer);
            var turned = WrapDegrees(now - _lastPointerAngle);
            _lastPointerAngle = now;
            // The pointer's angle grows anticlockwise on a lower-left-origin screen; the wheel turns right clockwise.
            angle = Math.Clamp(angle - turned, -lockAngle, lockAngle);
        }
        else
        {
            var back = returnSpeed * dt;
            angle = Math.Clamp(0, angle - back, angle + back);
        }
    }

    private static bool IsOnWheel(Graphic? hit, RectTransform wheel)
    {
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t == wheel.transform) return true;
        return false;
    }

    private static float AngleAround(Vector2 centre, Vector2 point) =>
        MathF.Atan2(point.Y - centre.Y, point.X - centre.X) * (180f / MathF.PI);

    private static float WrapDegrees(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
