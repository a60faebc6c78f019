using System.Numerics;
using Engine.Audio;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle;

/// Builds the cars of <see cref="CarCatalog"/>. A driveable car is a root object named "car" + index, tagged
/// "Player", carrying the rigid body, the body's box colliders and the <see cref="CarController"/>; under it
/// sit the drawn body, the "wheelCol" object whose direct children are the four <see cref="WheelCollider"/>s
/// (each drawing its own wheel), the light groups "frontlight" (reverse lamps), "backlight" (brake lamps) and
/// "spotLight" (night head lamps), and the "carSounds" holder. The root's origin is on the ground under the
/// middle of the car.
public static class CarFactory
{
    private const float DampingRatio = 0.45f;

    /// A driveable car, placed at its parent's origin (or the scene's) and facing along its +Z.
    public static GameObject Build(Scene scene, int index, Transform? parent = null)
    {
        var spec = CarCatalog.Get(index);
        var root = scene.Create($"car{index}", parent);
        root.Tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.Mass = spec.Mass;
        body.NeverSleeps = true;
        body.AngularDrag = 0.2f;
        body.Drag = 0.02f;
        body.CenterOfMass = new Vector3(0, spec.GroundClearance + 0.3f, 0);
        var controller = root.AddComponent<CarController>();
        controller.Spec = spec;
        AddBodyColliders(root, spec);

        CarModel.BuildBody(root, spec);
        controller.Wheels = BuildWheels(root, spec);
        CarLamps.Build(root, spec);
        controller.Sounds = BuildSounds(root);
        return root;
    }

    /// The same car to look at (the garage's turntable, a car parked on a course): its meshes and lamps, without
    /// physics, controller or sound. It stands with its engine off, so its lamps' lenses show but cast no light.
    public static GameObject BuildDisplayModel(Scene scene, int index, Transform? parent = null)
    {
        var spec = CarCatalog.Get(index);
        var root = scene.Create($"carModel{index}", parent);
        CarModel.BuildBody(root, spec);
        var wheels = scene.Create("wheels", root.Transform);
        foreach (var (name, mount) in WheelMounts(spec))
        {
            var wheel = scene.Create(name, wheels.Transform);
            wheel.Transform.LocalPosition = mount - new Vector3(0, spec.SuspensionTravel - RestCompression(spec), 0);
            CarModel.BuildWheel(wheel, spec, mount.X < 0);
        }
        CarLamps.Build(root, spec);
        CarLamps.CastLight(root, on: false);
        return root;
    }

    /// How far the springs settle under the car's weight.
    private static float RestCompression(CarSpec spec)
    {
        var omega = 2 * MathF.PI * spec.SuspensionFrequency;
        return 9.81f / (omega * omega);
    }

    /// The wheels' mounts, front left first, so that each tyre rests on the ground when the springs settle.
    private static IEnumerable<(string name, Vector3 mount)> WheelMounts(CarSpec spec)
    {
        var y = spec.WheelRadius + spec.SuspensionTravel - RestCompression(spec);
        var x = spec.Track / 2;
        var z = spec.Wheelbase / 2;
        yield return ("wheelFL", new Vector3(-x, y, z));
        yield return ("wheelFR", new Vector3(x, y, z));
        yield return ("wheelRL", new Vector3(-x, y, -z));
        yield return ("wheelRR", new Vector3(x, y, -z));
    }

    private static void AddBodyColliders(GameObject root, CarSpec spec)
    {
        foreach (var box in CarShape.ColliderBoxes(spec))
        {
            var collider = root.AddComponent<BoxCollider>();
            collider.Center = box.centre;
            collider.Size = box.size;
            collider.Friction = 0.3f;
        }
    }

    private static WheelCollider[] BuildWheels(GameObject root, CarSpec spec)
    {
        var holder = root.Scene.Create("wheelCol", root.Transform);
        var omega = 2 * MathF.PI * spec.SuspensionFrequency;
        var sprung = spec.Mass / 4;
        var wheels = new List<WheelCollider>(4);
        foreach (var (name, mount) in WheelMounts(spec))
        {
            var o = root.Scene.Create(name, holder.Transform);
            o.Transform.LocalPosition = mount;
            var wheel = o.AddComponent<WheelCollider>();
            wheel.Radius = spec.WheelRadius;
            wheel.SuspensionDistance = spec.SuspensionTravel;
            wheel.SprungMass = sprung;
            wheel.Spring = sprung * omega * omega;
            wheel.Damper = 2 * DampingRatio * MathF.Sqrt(wheel.Spring * sprung);
            wheel.ForwardGrip = spec.ForwardGrip;
            wheel.SidewaysGrip = spec.SidewaysGrip;
            var visual = root.Scene.Create("visual", o.Transform);
            visual.Transform.LocalPosition = new Vector3(0, -(spec.SuspensionTravel - RestCompression(spec)), 0);
            CarModel.BuildWheel(visual, spec, mount.X < 0);
            wheel.Visual = visual.Transform;
            wheels.Add(wheel);
        }
        return [.. wheels];
    }

    private static CarSounds BuildSounds(GameObject root)
    {
        var holder = root.Scene.Create("carSounds", root.Transform);
        var sounds = holder.AddComponent<CarSounds>();
        sounds.Engine = Source(holder, "engineSound", CarSoundClips.Engine, loop: true, volume: 0.3f);
        sounds.Skid = Source(holder, "skidSound", CarSoundClips.Skid, loop: true, volume: 0.5f);
        sounds.Thump = Source(holder, "thumpSound", CarSoundClips.Thump, loop: false, volume: 0.8f);
        sounds.Engine.PlayOnAwake = true;
        return sounds;
    }

    private static AudioSource Source(GameObject holder, string name, AudioClip clip, bool loop, float volume)
    {
        var source = holder.Scene.Create(name, holder.Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.Volume = volume;
        return source;
    }
}
