using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace ParkingGame.cameras;

/// The drag the touch cameras share: how far a moving finger is from where the last touch went down, and the
/// turntable turned about the vertical by a drag across the screen.
public static class TouchDrag
{
    /// Keeps <paramref name="down"/> as the last touch that began (all zero once a touch ends); for a moving
    /// touch, answers true with its offset: where the finger went down minus where it is now.
    public static bool Moved(ref Touch down, in Touch touch, out Vector2 offset)
    {
        offset = default;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                down = touch;
                return false;
            case TouchPhase.Ended:
                down = default;
                return false;
            case TouchPhase.Moved:
                offset = down.Position - touch.Position;
                return true;
            default:
                return false;
        }
    }

    /// Turns <paramref name="rotator"/> to the yaw <paramref name="rotY"/> after a drag of <paramref name="across"/>
    /// pixels (the earlier position minus the later), <paramref name="speed"/> degrees a second per pixel.
    public static void TurnTurntable(Transform rotator, ref float rotY, float speed, float across, float deltaTime)
    {
        rotY -= speed * (across * deltaTime);
        rotator.EulerAngles = new Vector3(0, rotY, 0);
    }
}
