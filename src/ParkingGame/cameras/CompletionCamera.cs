using System.Numerics;
using ParkingGame.display;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.cameras;

/// The camera of a parked car: it starts at a front corner of the car and circles it slowly, looking at it
/// (and holds still there for a player who asked for reduced motion).
public sealed class CompletionCamera : GameBehaviour
{
    public float DegreesPerSecond = 18f;
    public float Distance = 7.5f;
    public float Height = 3.2f;

    private Vector3 _centre;

    protected override void OnEnable()
    {
        var car = carManager.instance!.ChosenCar.Transform;
        _centre = car.Position + new Vector3(0, 0.8f, 0);
        if (Transform.Parent is { } pivot) pivot.Position = _centre;
        var corner = Vector3.Normalize(car.Forward * 1.4f + car.Right);
        Transform.Position = _centre + corner * Distance + new Vector3(0, Height, 0);
        Transform.LookAt(_centre);
    }

    protected override void LateUpdate()
    {
        if (DisplayPrefs.IsReducedMotion(Prefs)) return;
        Transform.RotateAround(_centre, Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
        Transform.LookAt(_centre);
    }
}
