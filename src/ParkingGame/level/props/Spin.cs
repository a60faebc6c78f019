using ParkingGame.state;

namespace ParkingGame.level.props;

/// Turns its object about the vertical axis: coins and beacons catch the eye this way.
public sealed class Spin : GameBehaviour
{
    public float degreesPerSecond = 120f;

    protected override void Update() => transform.Rotate(0, degreesPerSecond * Time.deltaTime, 0);
}
