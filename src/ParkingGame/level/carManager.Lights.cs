using Engine.Scenes;

namespace ParkingGame.level;

// The car's lamp groups that the level set-up switches: a group's lamps are its direct children.
public sealed partial class carManager
{
    private void onSpotLight() => LightGroup.Switch(spotLight!, on: true);

    private void onForwardLight() => LightGroup.Switch(frontlight!, on: true);

    private void offForwardLight() => LightGroup.Switch(frontlight!, on: false);
}

/// A lamp group: switching it activates or deactivates each direct child, never the group itself.
public static class LightGroup
{
    public static void Switch(Transform group, bool on)
    {
        for (var i = 0; i < group.ChildCount; i++) group.GetChild(i).GameObject.SetActive(on);
    }
}
