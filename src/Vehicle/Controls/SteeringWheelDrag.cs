using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Vehicle;

/// The on-screen wheel's turn: a press on the wheel grabs it, the pointer's travel around the wheel's centre
/// turns it up to the lock, and letting go springs it back to the centre.
public sealed class SteeringWheelDrag
{
    /// Turn of the wheel at full lock, degrees either way.
    public float LockAngle { get; set; } = 240f;

    /// How fast a released wheel returns to the centre, degrees per second.
    public float ReturnSpeed { get; set; } = 600f;

    private bool _grabbed;
    private float _lastPointerAngle;

    public float Angle { get; private set; }

    public bool IsGrabbed => _grabbed;

    /// −1 … 1 for the steering.
    public float Steer => Angle / LockAngle;

    public void Release() => _grabbed = false;

    public void Update(InputState input, UiSystem ui, RectTransform wheel, float dt)
    {
        var pointer = input.MousePosition;
        var centre = wheel.ScreenRect.Center;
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
            Angle = Math.Clamp(Angle - turned, -LockAngle, LockAngle);
        }
        else
        {
            var back = ReturnSpeed * dt;
            Angle = Math.Clamp(0, Angle - back, Angle + back);
        }
    }

    private static bool IsOnWheel(Graphic? hit, RectTransform wheel)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (t == wheel.Transform) return true;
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
