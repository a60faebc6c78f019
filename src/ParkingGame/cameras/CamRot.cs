using System.Numerics;
using Engine.Input;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// Turns its object in place under a swipe of the first finger: the pitch and yaw follow how far the finger
/// is from where it went down, with a small extra pitch for a fast swipe. It does not use the game clock for
/// the drag itself, so it still turns while the game is paused.
public sealed class CamRot : GameBehaviour
{
    public Vector3 firstpoint;
    public Vector3 secondpoint;
    public float xAngle;
    public float yAngle;
    /// Weight of the swipe-speed term of the pitch.
    public float ySpeed;
    public float xAngTemp;
    public float yAngTemp;
    /// Lower pitch limit, zero or negative (a negative limit lets the view tilt above the horizon).
    public float yMinLimit;
    /// Upper pitch limit, 0 … 180.
    public float yMaxLimit;

    protected override void Start()
    {
        xAngle = 0;
        yAngle = 0;
    }

    protected override void Update()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            firstpoint = new Vector3(touch.Position, 0);
            xAngTemp = xAngle;
            yAngTemp = yAngle;
        }
        if (touch.Phase != TouchPhase.Moved) return;
        secondpoint = new Vector3(touch.Position, 0);

        yAngle = yAngTemp + (secondpoint.Y - firstpoint.Y) * -90f / input.ScreenHeight;
        var swipeSpeed = touch.DeltaPosition.Length() / touch.DeltaTime;
        yAngle += swipeSpeed * (touch.DeltaPosition.Y * ySpeed * Time.DeltaTime) * -0.00001f;
        yAngle = ClampAngle(yAngle, yMinLimit, yMaxLimit);

        var h = (secondpoint.X - firstpoint.X) * 180f / input.ScreenWidth;
        if (yAngle > 90 && yAngle < 270) h = -h;
        var x = xAngTemp + h;
        if (x <= 0) x += 360;
        else if (x > 360) x -= 360;
        xAngle = x;

        Transform.EulerAngles = new Vector3(yAngle, xAngle, 0);
    }

    /// A pitch held between <paramref name="from"/> (zero or negative) and <paramref name="to"/> (0 … 180),
    /// read in [0, 360): angles up to 180 are limited by <paramref name="to"/>, those above by
    /// <paramref name="from"/> + 360.
    public static float ClampAngle(float angle, float from, float to)
    {
        if (angle < 0) angle += 360;
        // A drag that starts just above the horizon and goes down a full screen passes 360; read it as the
        // same pitch below 360, or the upper limit would never catch it.
        else if (angle >= 360) angle -= 360;
        return angle > 180 ? MathF.Max(angle, from + 360) : MathF.Min(angle, to);
    }
}
