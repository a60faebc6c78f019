using Engine.Input;

namespace Vehicle;

/// The desktop's stand-in for tilting the phone: the pointer's distance from the screen's vertical centre
/// line. A pointer that has not moved since the mode was chosen (a level starts by choosing it), or that rests
/// on a control or a button, holds the phone level: reaching for a button must not steer.
public sealed class PointerTilt
{
    /// Share of the half screen width that gives a full tilt.
    public float FullTiltShare { get; set; } = 0.45f;

    private const float DeadZone = 0.06f;
    private const float Smoothing = 10f;

    private bool _pointerMoved;

    public float Value { get; private set; }

    public void Reset()
    {
        _pointerMoved = false;
        Value = 0;
    }

    public void Update(InputState input, bool overControl, float dt)
    {
        if (input.PointerDelta != System.Numerics.Vector2.Zero) _pointerMoved = true;
        var target = 0f;
        if (_pointerMoved && !overControl && input.ScreenWidth > 0)
        {
            var half = input.ScreenWidth / 2f;
            var off = (input.MousePosition.X - half) / half;
            var beyond = MathF.Max(MathF.Abs(off) - DeadZone, 0) / (FullTiltShare - DeadZone);
            target = MathF.Sign(off) * MathF.Min(beyond, 1);
        }
        Value += (target - Value) * MathF.Min(1, Smoothing * dt);
    }
}
