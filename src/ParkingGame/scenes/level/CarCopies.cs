using Engine.Rendering;
using Engine.Scenes;
using Vehicle;

namespace ParkingGame.scenes.level;

/// Copies of the car in play that only show it: the ghost of the best run, see-through and without shadow,
/// and the replay's stand-in. Neither has a body or a collider; the ghost's lamps give no light, and their lamp
/// groups carry no tags, so the level's lamp rules find only the real car's.
internal static class CarCopies
{
    /// How much of the car the ghost lets through: enough to read it as a car, little enough to see past it.
    public const float GhostOpacity = 0.38f;

    public static GameObject Ghost(Scene scene, int car, Transform parent)
    {
        var copy = Copy(scene, car, parent, "ghostCar");
        var renderers = new List<MeshRenderer>();
        copy.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var look = r.Material;
            look.Color = look.Color with { A = GhostOpacity };
            // A faint glow of its own keeps the ghost visible on a dark course.
            look.Emission = new Color(0.12f, 0.2f, 0.3f);
            r.CastShadows = false;
        }
        return copy;
    }

    /// The stand-in's lamps give light as the car's do: the replay switches them as the real car's are.
    public static GameObject StandIn(Scene scene, int car, Transform parent)
    {
        var copy = Copy(scene, car, parent, "replayCar");
        CarLamps.CastLight(copy, on: true);
        return copy;
    }

    private static GameObject Copy(Scene scene, int car, Transform parent, string name)
    {
        var copy = CarFactory.BuildDisplayModel(scene, car, parent);
        copy.Name = name;
        Untag(copy.Transform);
        copy.SetActive(false);
        return copy;
    }

    private static void Untag(Transform t)
    {
        t.GameObject.Tag = "Untagged";
        for (var i = 0; i < t.ChildCount; i++) Untag(t.GetChild(i));
    }
}
