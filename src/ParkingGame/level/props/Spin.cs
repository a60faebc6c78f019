using ParkingGame.state;

namespace ParkingGame.level.props;

/// Turns its object about the vertical axis: coins and beacons catch the eye this way.
public sealed class Spin : GameBehaviour
{
    public float DegreesPerSecond = 120f;

    protected override void Update() => Transform.Rotate(0, DegreesPerSecond * Time.DeltaTime, 0);
}
