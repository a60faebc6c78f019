using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// The level's brake pedal as a control of the lamps: the brake lamps light while the driver brakes.
public sealed class PedalLamps : GameBehaviour
{
    public lightManager Lights = null!;
    private bool _lit;

    protected override void Update()
    {
        var manager = carManager.instance;
        if (manager is null) return;
        var controller = manager.ChosenCar.GetComponent<CarController>()!;
        var braking = controller.Enabled && (controller.IsReverse ? controller.Input.Gas : controller.Input.Brake) > 0.1f;
        if (braking == _lit) return;
        _lit = braking;
        if (braking) Lights.onReverseLights();
        else Lights.offReverseLights();
    }
}
