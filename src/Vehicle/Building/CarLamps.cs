using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle;

/// The car's switchable lamps: three group objects carrying the tags the game finds them by, each lamp a
/// direct child with its glowing lens and its light. Every lamp starts lit; the game switches them.
public static class CarLamps
{
    /// Lit while the gear is reverse: white lamps at the back.
    public const string ReverseGroupTag = "frontlight";

    /// The brake lamps: red, at the back.
    public const string BrakeGroupTag = "backlight";

    /// The head lamps' beams for night driving.
    public const string SpotGroupTag = "spotLight";

    public static void Build(GameObject root, CarSpec spec)
    {
        var shape = CarShape.Of(spec.Style);
        var tail = shape.TailLampY(spec);
        var head = shape.HeadLampY(spec);
        var rear = -(spec.Length / 2 - 0.04f);
        var front = spec.Length / 2 - 0.04f;

        var reverse = Group(root, "reverseLights", ReverseGroupTag);
        var brake = Group(root, "brakeLights", BrakeGroupTag);
        var spot = Group(root, "headLights", SpotGroupTag);
        foreach (var (side, name) in (ReadOnlySpan<(float, string)>)[(-1f, "Left"), (1f, "Right")])
        {
            Lamp(reverse, "reverseLamp" + name, new Vector3(side * (spec.Width / 2 - 0.45f), tail, rear - 0.016f),
                new Vector3(0.11f, 0.09f, 0.02f), Color.White, new Light { Type = LightType.Point, Color = Color.White, Intensity = 0.9f, Range = 4f });
            Lamp(brake, "brakeLamp" + name, new Vector3(side * (spec.Width / 2 - 0.22f), tail, rear - 0.02f),
                new Vector3(0.3f, 0.11f, 0.02f), new Color(1f, 0.1f, 0.08f), new Light { Type = LightType.Point, Color = new Color(1f, 0.15f, 0.1f), Intensity = 0.7f, Range = 3f });
            var beam = Lamp(spot, "headLamp" + name, new Vector3(side * (spec.Width / 2 - 0.24f), head, front + 0.022f),
                new Vector3(0.3f, 0.1f, 0.012f), new Color(1f, 0.97f, 0.85f),
                new Light { Type = LightType.Spot, Color = new Color(1f, 0.96f, 0.85f), Intensity = 2.5f, Range = 32f, SpotAngle = 48f });
            // The beam dips a little toward the road ahead.
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 6f * MathF.PI / 180f);
        }
    }

    /// Whether the car's lamps cast light on what is around them; their lenses keep their look either way.
    public static void CastLight(GameObject car, bool on)
    {
        var lights = new List<Light>();
        car.GetComponentsInChildren(lights, includeInactive: true);
        foreach (var l in lights) l.Enabled = on;
    }

    /// Lights the tail lamps' lenses as running lights for night driving, or dims them back to their look by day.
    public static void ShowRunningLights(GameObject car, bool on)
    {
        var renderers = new List<MeshRenderer>();
        car.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (r.SharedMaterial is { Name: CarMaterials.TailLampName } lens)
                lens.Emission = on ? CarMaterials.TailLampNight : CarMaterials.TailLampDay;
    }

    private static GameObject Group(GameObject root, string name, string tag)
    {
        var group = root.Scene.Create(name, root.Transform);
        group.Tag = tag;
        return group;
    }

    private static GameObject Lamp(GameObject group, string name, Vector3 at, Vector3 size, Color glow, Light light)
    {
        var lamp = group.Scene.Create(name, group.Transform);
        lamp.Transform.LocalPosition = at;
        var renderer = lamp.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.SharedMaterial = new Material(name) { Color = glow, Emission = glow, Unlit = true };
        lamp.AddComponent(light);
        return lamp;
    }
}
