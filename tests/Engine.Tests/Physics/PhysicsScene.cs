/*
 * Sets up and drives small physics scenes for the tests. Build hands the test's callback to a new
 * runtime, loads the scene at once and returns it ready to run; Frames and Seconds then advance it
 * through the headless host. The static box helpers are called inside the callback to fill the
 * scene, while Probe records what its object hears and Mover shifts its object from Update.
 */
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
        Runtime = new Runtime();
        Host = new HeadlessHost(Runtime);
        // Registering comes first, because the load below finds the scene by this name.
        Runtime.Scenes.Register("physics", build);
        Scene = Runtime.Scenes.LoadSceneNow("physics");
    }

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public Scene Scene { get; }

    public static PhysicsScene Build(Action<Scene> build) => new(build);

    /// <summary>
    /// Throws on an unknown name, so a misspelt one fails here and not later as a null.
    /// </summary>
    public GameObject this[string name] => Scene.Find(name) ?? throw new ArgumentException($"no object '{name}'");

    public Rigidbody Body(string name) => this[name].GetComponent<Rigidbody>()!;

    public void Frames(int count) => Host.Frames(count);

    public void Seconds(double seconds) => Host.Run(seconds);

    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, Transform? parent = null, bool trigger = false)
    {
        var o = scene.Create(name, parent);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public static Rigidbody DynamicBox(Scene scene, string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = Box(scene, name, position, size, parent);
        return o.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Centre -0.5 and height 1 put the top face at y = 0, so an upright box of height h rests at y
    /// = h / 2.
    /// </summary>
    public static GameObject Floor(Scene scene) => Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
}

/// Counts the trigger entries and collision starts its object hears of.
internal sealed class Probe : Behaviour
{
    public List<Collider> Triggers { get; } = [];
    public List<Collision> Collisions { get; } = [];
    public Action<Collider>? OnTrigger { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Triggers.Add(other);
        // Called after the entry is recorded, so a handler may switch the volume off without
        // losing it.
        OnTrigger?.Invoke(other);
    }

    protected internal override void OnCollisionEnter(Collision collision) => Collisions.Add(collision);
}

/// Moves its object by code every frame, the way an animation does.
internal sealed class Mover : Behaviour
{
    public Vector3 Velocity { get; set; }
    public float StopAfter { get; set; } = float.MaxValue;

    protected internal override void Update()
    {
        // Tested before moving, so the object stands still from the first frame whose time exceeds
        // the limit.
        if (Time.Time > StopAfter) return;
        Transform.Position += Velocity * Time.DeltaTime;
    }
}
