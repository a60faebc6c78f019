using System.Numerics;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// A pivot that stands at the chosen car, a little above its floor, each time it is shown, so that the camera
/// hanging from it turns round the car wherever the car has got to.
public sealed class ChosenCarPivot : GameBehaviour
{
    public float Height = 0.8f;

    protected override void OnEnable() =>
        Transform.Position = carManager.instance!.cars[mainMenu.carIndex].Transform.Position + new Vector3(0, Height, 0);
}
