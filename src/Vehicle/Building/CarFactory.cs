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
        root.tag = "Player";
        var body = root.AddComponent<Rigidbody>();
        body.mass = spec.mass;
        body.neverSleeps = true;
        body.angularDrag = 0.2f;
        body.drag = 0.02f;
        body.centerOfMass = new Vector3(0, spec.groundClearance + 0.3f, 0);
        var controller = root.AddComponent<CarController>();
        controller.spec = spec;
        AddBodyColliders(root, spec);

        CarModel.BuildBody(root, spec);
        controller.wheels = BuildWheels(root, spec);
        CarLamps.Build(root, spec);
        controller.sounds = BuildSounds(root);
        return root;
    }

    /// The same car to look at (the garage's turntable, a car parked on a course): its meshes and lamps, without
    /// physics, controller or sound. It stands with its engine off, so its lamps' lenses show but cast no light.
    public static GameObject BuildDisplayModel(Scene scene, int index, Transform? parent = null)
    {
        var spec = CarCatalog.Get(index);
        var root = scene.Create($"carModel{index}", parent);
        CarModel.BuildBody(root, spec);
        var wheels = scene.Create("wheels", root.transform);
        foreach (var (name, mount) in WheelMounts(spec))
        {
            var wheel = scene.Create(name, wheels.transform);
            wheel.transform.localPosition = mount - new Vector3(0, spec.suspensionTravel - RestCompression(spec), 0);
            CarModel.BuildWheel(wheel, spec, mount.X < 0);
        }
        CarLamps.Build(root, spec);
        CarLamps.CastLight(root, on: false);
        return root;
    }

    /// How far the springs settle under the car's weight.
    private static float RestCompression(CarSpec spec)
    {
        var omega = 2 * MathF.PI * spec.suspensionFrequency;
        return 9.81f / (omega * omega);
    }

    /// The wheels' mounts, front left first, so that each tyre rests on the ground when the springs settle.
    private static IEnumerable<(string name, Vector3 mount)> WheelMounts(CarSpec spec)
    {
        var y = spec.wheelRadius + spec.suspensionTravel - RestCompression(spec);
        var x = spec.track / 2;
        var z = spec.wheelbase / 2;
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
            collider.center = box.centre;
            collider.size = box.size;
            collider.friction = 0.3f;
        }
    }

    private static WheelCollider[] BuildWheels(GameObject root, CarSpec spec)
    {
        var holder = root.scene.Create("wheelCol", root.transform);
        var omega = 2 * MathF.PI * spec.suspensionFrequency;
        var sprung = spec.mass / 4;
        var wheels = new List<WheelCollider>(4);
        foreach (var (name, mount) in WheelMounts(spec))
        {
            var o = root.scene.Create(name, holder.transform);
            o.transform.localPosition = mount;
            var wheel = o.AddComponent<WheelCollider>();
            wheel.radius = spec.wheelRadius;
            wheel.suspensionDistance = spec.suspensionTravel;
            wheel.sprungMass = sprung;
            wheel.spring = sprung * omega * omega;
            wheel.damper = 2 * DampingRatio * MathF.Sqrt(wheel.spring * sprung);
            wheel.forwardGrip = spec.forwardGrip;
            wheel.sidewaysGrip = spec.sidewaysGrip;
            var visual = root.scene.Create("visual", o.transform);
            visual.transform.localPosition = new Vector3(0, -(spec.suspensionTravel - RestCompression(spec)), 0);
            CarModel.BuildWheel(visual, spec, mount.X < 0);
            wheel.visual = visual.transform;
            wheels.Add(wheel);
        }
        return [.. wheels];
    }

    private static CarSounds BuildSounds(GameObject root)
    {
        var holder = root.scene.Create("carSounds", root.transform);
        var sounds = holder.AddComponent<CarSounds>();
        sounds.engine = Source(holder, "engineSound", CarSoundClips.engine, loop: true, volume: 0.3f);
        sounds.skid = Source(holder, "skidSound", CarSoundClips.skid, loop: true, volume: 0.5f);
        sounds.thump = Source(holder, "thumpSound", CarSoundClips.thump, loop: false, volume: 0.8f);
        sounds.engine.playOnAwake = true;
        return sounds;
    }

    private static AudioSource Source(GameObject holder, string name, AudioClip clip, bool loop, float volume)
    {
        var source = holder.scene.Create(name, holder.transform).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }
}
