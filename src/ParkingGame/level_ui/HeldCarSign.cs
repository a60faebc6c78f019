using Engine.Physics;
using Engine.UI;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// A small HUD sign while the course holds the car: the steering locked (on a bridge) or the car frozen in
/// place (on a lift or a ferry), so the player knows why the wheel or the pedals do nothing.
public sealed class HeldCarSign : GameBehaviour
{
    public const string SteeringLocked = "Steering locked";
    public const string Frozen = "Hold on: the car is carried";

    public Text Label = null!;

    private Rigidbody? _body;

    protected override void LateUpdate()
    {
        _body ??= carManager.instance?.ChosenCar.GetComponent<Rigidbody>();
        var held = _body is null ? RigidbodyConstraints.None : _body.Constraints;
        var text = (held & RigidbodyConstraints.FreezePositionX) != 0 ? Frozen
            : (held & RigidbodyConstraints.FreezeRotationY) != 0 ? SteeringLocked
            : null;
        var sign = Label.Transform.Parent!.GameObject;
        if (text is null || carColliding.isCom)
        {
            if (sign.ActiveSelf) sign.SetActive(false);
            return;
        }
        Label.Content = text;
        if (!sign.ActiveSelf) sign.SetActive(true);
    }
}
