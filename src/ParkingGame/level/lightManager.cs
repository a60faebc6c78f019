/*
 * Start caches the tagged transform and puts the lamps out; both switch methods pass through
 * findlight first, so they also work before Start has run.
 */
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.level;

/// Switches the brake-lamp group tagged "backlight", finding it again whenever it has gone.
public sealed class lightManager : GameBehaviour
{
    public Transform? backLight;

    protected override void Start()
    {
        backLight = Runtime.FindWithTag("backlight")!.Transform;
        LightGroup.Switch(backLight, on: false);
    }

    private void findlight()
    {
        // The field still holds its reference after the object is destroyed, so a null test alone
        // would miss that case.
        if (backLight is null || backLight.GameObject.IsDestroyed) backLight = Runtime.FindWithTag("backlight")!.Transform;
    }

    public void onReverseLights()
    {
        findlight();
        LightGroup.Switch(backLight!, on: true);
    }

    public void offReverseLights()
    {
        findlight();
        LightGroup.Switch(backLight!, on: false);
    }

    public void turnOffObjs(GameObject offobj) => offobj.SetActive(false);
}
