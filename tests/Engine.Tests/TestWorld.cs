using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests;

/// A runtime on the headless host with scenes built by the test, and one log of every probe's callbacks.
internal sealed class TestWorld
{
    public TestWorld()
    {
        runtime = new Runtime(new DateTime(2026, 1, 1, 12, 0, 0));
        host = new HeadlessHost(runtime);
    }

    public Runtime runtime { get; }

    public HeadlessHost host { get; }

    public List<string> calls { get; } = [];

    /// Registers <paramref name="build"/> under <paramref name="name"/> and loads it at once.
    public Scene Load(string name, Action<Scene> build)
    {
        runtime.Scenes.Register(name, build);
        return runtime.Scenes.LoadSceneNow(name);
    }

    public Probe AddProbe(GameObject target) => target.AddComponent(new Probe(calls));

    /// The calls logged from now on while <paramref name="act"/> runs.
    public List<string> CallsDuring(Action act)
    {
        var from = calls.Count;
        act();
        return calls[from..];
    }
}

/// A behaviour that logs each engine callback as "object.Callback" and runs what a test hooks in.
internal sealed class Probe(List<string> calls) : Behaviour
{
    public Action<Probe>? onStart;
    public Action<Probe>? onUpdate;
    public bool logFrames = true;
    public int updates;
    public int fixedUpdates;
    public int marks;

    protected internal override void Awake() => calls.Add($"{name}.Awake");

    protected internal override void OnEnable() => calls.Add($"{name}.OnEnable");

    protected internal override void OnDisable() => calls.Add($"{name}.OnDisable");

    protected internal override void Start()
    {
        calls.Add($"{name}.Start");
        onStart?.Invoke(this);
        if (onStart is not null) calls.Add($"{name}.Start ended");
    }

    protected internal override void FixedUpdate()
    {
        fixedUpdates++;
        if (logFrames) calls.Add($"{name}.FixedUpdate");
    }

    protected internal override void Update()
    {
        updates++;
        if (logFrames) calls.Add($"{name}.Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (logFrames) calls.Add($"{name}.LateUpdate");
    }

    protected internal override void OnDestroy() => calls.Add($"{name}.OnDestroy");

    /// An operation for delayed calls.
    public void Mark() => marks++;
}
