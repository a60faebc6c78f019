using System.Numerics;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// A pivot that stands at the chosen car, a little above its floor, each time it is shown, so that the camera
/// hanging from it turns round the car wherever the car has got to.
public sealed class ChosenCarPivot : GameBehaviour
{
    public float height = 0.8f;

    protected override void OnEnable() =>
        transform.position = carManager.instance!.cars[mainMenu.carIndex].transform.position + new Vector3(0, height, 0);
}
