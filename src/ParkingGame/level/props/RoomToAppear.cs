using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.level.props;

/// A road block takes its place only once the car is not standing in it: until then its board neither stops nor
/// shows, so that a block that appears never lands on the car.
public sealed class RoomToAppear : GameBehaviour
{
    public BoxCollider board = null!;
    public MeshRenderer boardLook = null!;

    /// Half the footprint kept clear, across (local x) and along (local z).
    public Vector2 halfSize;

    /// The board waits for the car to leave its place.
    public bool isWaiting { get; private set; }

    protected override void Start() => TakePlaceWhenClear();

    protected override void Update() => TakePlaceWhenClear();

    private void TakePlaceWhenClear()
    {
        var car = carManager.instance?.chosenCar;
        isWaiting = car is { activeInHierarchy: true } && CarFootprint.Overlaps(car.transform, transform, -halfSize, halfSize);
        board.enabled = !isWaiting;
        boardLook.enabled = !isWaiting;
        if (!isWaiting) enabled = false;
    }
}
