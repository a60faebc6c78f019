using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level;

/// Points the driving camera at the car the level set-up chose, and cuts to it once the car stands on its start.
public sealed class FollowChosenCar : GameBehaviour
{
    private bool _placed;

    protected override void Start() =>
        GetComponent<ChaseCamera>()!.Target = carManager.instance!.ChosenCar.Transform;

    protected override void LateUpdate()
    {
        if (_placed) return;
        _placed = true;
        GetComponent<ChaseCamera>()!.SnapToTarget();
    }
}
