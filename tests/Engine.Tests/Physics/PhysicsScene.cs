using System.Numerics;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

/// A real runtime on the headless host with one scene built by the test.
internal sealed class PhysicsScene
{
    private PhysicsScene(Action<Scene> build)
    {
        runtime = new Runtime();
        host = new HeadlessHost(runtime);
        runtime.Scenes.Register("physics", build);
        scene = runtime.Scenes.LoadSceneNow("physics");
    }

    public Runtime runtime { get; }
    public HeadlessHost host { get; }
    public Scene scene { get; }

    public static PhysicsScene Build(Action<Scene> build) => new(build);

    public GameObject this[string name] => scene.Find(name) ?? throw new ArgumentException($"no object '{name}'");

    public Rigidbody Body(string name) => this[name].GetComponent<Rigidbody>()!;

    public void Frames(int count) => host.Frames(count);

    public void Seconds(double seconds) => host.Run(seconds);

    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, Transform? parent = null, bool trigger = false)
    {
        var o = scene.Create(name, parent);
        o.transform.position = position;
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return o;
    }

    public static Rigidbody DynamicBox(Scene scene, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = Box(scene, name, position, size, parent);
        return o.AddComponent<Rigidbody>();
    }

    public static GameObject Floor(Scene scene) => Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}

/// Counts the trigger entries and collision starts its object hears of.
internal sealed class Probe : Behaviour
{
    public List<Collider> triggers { get; } = [];
    public List<Collision> collisions { get; } = [];
    public Action<Collider>? onTrigger { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        triggers.Add(other);
        onTrigger?.Invoke(other);
    }

    protected internal override void OnCollisionEnter(Collision collision) => collisions.Add(collision);
}

/// Moves its object by code every frame, the way an animation does.
internal sealed class Mover : Behaviour
{
    public Vector3 velocity { get; set; }
    public float stopAfter { get; set; } = float.MaxValue;

    protected internal override void Update()
    {
        if (Time.time > stopAfter) return;
        transform.position += velocity * Time.deltaTime;
    }
}
