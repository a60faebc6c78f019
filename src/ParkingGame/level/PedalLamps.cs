using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// The level's brake pedal as a control of the lamps: the brake lamps light while the driver brakes.
public sealed class PedalLamps : GameBehaviour
{
    public lightManager lights = null!;
    private bool _lit;

    protected override void Update()
    {
        var manager = carManager.instance;
        if (manager is null) return;
        var controller = manager.chosenCar.GetComponent<CarController>()!;
        var braking = controller.enabled && (controller.isReverse ? controller.input.gas : controller.input.brake) > 0.1f;
        if (braking == _lit) return;
        _lit = braking;
        if (braking) lights.onReverseLights();
        else lights.offReverseLights();
    }
}
