using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;

namespace Vehicle.Tests;

/// A headless runtime with a flat static ground of box colliders and one car on it, driven through the
/// host's simulated keys or the controller's scripted input, one frame at a time.
internal sealed class DrivingRig
{
    public const string SceneName = "driving test";

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene { get; }
    public GameObject Car { get; }
    public CarController Controller { get; }

    private DrivingRig(int carIndex, Action<Scene>? extra, Vector3 start, float yawDegrees)
    {
        Runtime = new Runtime(new DateTime(2026, 1, 1));
        Host = new HeadlessHost(Runtime);
        GameObject? built = null;
        Runtime.Scenes.Register(SceneName, s =>
        {
            Ground(s);
            extra?.Invoke(s);
            built = CarFactory.Build(s, carIndex);
            built.Transform.Position = start;
            built.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        });
        Scene = Runtime.Scenes.LoadSceneNow(SceneName);
        Car = built!;
        Controller = Car.GetComponent<CarController>()!;
    }

    /// Car <paramref name="carIndex"/> at rest on the flat, its springs settled.
    public static DrivingRig OnFlat(int carIndex, Action<Scene>? extra = null, Vector3 start = default, float yawDegrees = 0)
    {
        var rig = new DrivingRig(carIndex, extra, start, yawDegrees);
        rig.Run(1.0);
        return rig;
    }

    public Rigidbody Body => Controller.Body;

    public Vector3 Position => Car.Transform.Position;

    public void Hold(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.Keys.Add(k);
    }

    public void Release(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.Keys.Remove(k);
    }

    public void Run(double seconds) => Host.Run(seconds);

    /// Runs frames while <paramref name="each"/> returns true, at most <paramref name="maxSeconds"/>; the seconds run.
    public double RunWhile(Func<bool> each, double maxSeconds)
    {
        var frames = 0;
        var limit = (int)(maxSeconds / HeadlessHost.SecondsPerFrame);
        while (frames < limit && each())
        {
            Host.RunFrame();
            frames++;
        }
        return frames * HeadlessHost.SecondsPerFrame;
    }

    /// Holds a steady speed (negative: backwards, through the automatic's reverse) with the scripted pedals
    /// while steering <paramref name="steer"/>.
    public void Cruise(float targetSpeed, float steer)
    {
        var error = targetSpeed - Controller.ForwardSpeed;
        Controller.ScriptedInput = targetSpeed >= 0
            ? new DriveInput(Math.Clamp(error * 0.8f, 0, 1), 0, steer)
            : new DriveInput(0, Controller.IsReverse ? Math.Clamp(-error * 0.8f, 0, 1) : 1, steer);
    }

    /// A static box collider standing on the ground.
    public static GameObject Block(Scene s, string name, Vector3 centre, Vector3 size, Quaternion? turn = null)
    {
        var o = s.Create(name);
        o.Transform.Position = centre;
        if (turn is { } t) o.Transform.Rotation = t;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    private static void Ground(Scene s)
    {
        // Tiles rather than one huge box, as a course's ground is built.
        for (var x = -2; x <= 2; x++)
            for (var z = -2; z <= 2; z++)
                Block(s, $"ground {x},{z}", new Vector3(x * 80, -0.5f, z * 80), new Vector3(80, 1, 80));
    }
}
