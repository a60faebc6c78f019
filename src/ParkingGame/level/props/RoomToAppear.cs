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
    public BoxCollider Board = null!;
    public MeshRenderer BoardLook = null!;

    /// Half the footprint kept clear, across (local x) and along (local z).
    public Vector2 HalfSize;

    /// The board waits for the car to leave its place.
    public bool IsWaiting { get; private set; }

    protected override void Start() => TakePlaceWhenClear();

    protected override void Update() => TakePlaceWhenClear();

    private void TakePlaceWhenClear()
    {
        var car = carManager.instance?.ChosenCar;
        IsWaiting = car is { ActiveInHierarchy: true } && CarFootprint.Overlaps(car.Transform, Transform, -HalfSize, HalfSize);
        Board.Enabled = !IsWaiting;
        BoardLook.Enabled = !IsWaiting;
        if (!IsWaiting) Enabled = false;
    }
}
