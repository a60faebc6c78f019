using System.Numerics;
using ParkingGame.display;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// The camera of a parked car: it starts at a front corner of the car and circles it slowly, looking at it
/// (and holds still there for a player who asked for reduced motion).
public sealed class CompletionCamera : GameBehaviour
{
    public float degreesPerSecond = 18f;
    public float distance = 7.5f;
    public float height = 3.2f;

    private Vector3 _centre;

    protected override void OnEnable()
    {
        var car = carManager.instance!.chosenCar.transform;
        _centre = car.position + new Vector3(0, 0.8f, 0);
        if (transform.parent is { } pivot) pivot.position = _centre;
        var corner = Vector3.Normalize(car.forward * 1.4f + car.right);
        transform.position = _centre + corner * distance + new Vector3(0, height, 0);
        transform.LookAt(_centre);
    }

    protected override void LateUpdate()
    {
        if (DisplayPrefs.IsReducedMotion(Prefs)) return;
        transform.RotateAround(_centre, Vector3.UnitY, degreesPerSecond * Time.deltaTime);
        transform.LookAt(_centre);
    }
}
