using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// Keeps the level's gear display and the car's gearbox in step: when the gearbox changes gear (the driver
/// held the brake at a standstill) the level's gear operations follow, and the gear buttons move the lever.
public sealed class GearLever : GameBehaviour
{
    private CarController? _car;

    protected override void Start()
    {
        _car = carManager.instance!.ChosenCar.GetComponent<CarController>()!;
        _car.GearChanged += Follow;
    }

    protected override void OnDestroy()
    {
        if (_car is not null) _car.GearChanged -= Follow;
    }

    public void SelectReverse() => _car!.SelectGear(reverse: true);

    public void SelectForward() => _car!.SelectGear(reverse: false);

    private void Follow(bool reverse)
    {
        if (reverse == !carManager.isforward) return;
        if (reverse) carManager.instance!.moveReverse();
        else carManager.instance!.moveForward();
    }
}
