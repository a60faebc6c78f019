using Engine.Hosting;
using Engine.Scenes;

namespace Engine.Tests;

/// A runtime on the headless host with scenes built by the test, and one log of every probe's callbacks.
internal sealed class TestWorld
{
    public TestWorld()
    {
        Runtime = new Runtime(new DateTime(2026, 1, 1, 12, 0, 0));
        Host = new HeadlessHost(Runtime);
    }

    public Runtime Runtime { get; }

    public HeadlessHost Host { get; }

    public List<string> Calls { get; } = [];

    /// Registers <paramref name="build"/> under <paramref name="name"/> and loads it at once.
    public Scene Load(string name, Action<Scene> build)
    {
        Runtime.Scenes.Register(name, build);
        return Runtime.Scenes.LoadSceneNow(name);
    }

    public Probe AddProbe(GameObject target) => target.AddComponent(new Probe(Calls));

    /// The calls logged from now on while <paramref name="act"/> runs.
    public List<string> CallsDuring(Action act)
    {
        var from = Calls.Count;
        act();
        return Calls[from..];
    }
}

/// A behaviour that logs each engine callback as "object.Callback" and runs what a test hooks in.
internal sealed class Probe(List<string> calls) : Behaviour
{
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public bool LogFrames = true;
    public int Updates;
    public int FixedUpdates;
    public int Marks;

    protected internal override void Awake() => calls.Add($"{Name}.Awake");

    protected internal override void OnEnable() => calls.Add($"{Name}.OnEnable");

    protected internal override void OnDisable() => calls.Add($"{Name}.OnDisable");

    protected internal override void Start()
    {
        calls.Add($"{Name}.Start");
        OnStart?.Invoke(this);
        if (OnStart is not null) calls.Add($"{Name}.Start ended");
    }

    protected internal override void FixedUpdate()
    {
        FixedUpdates++;
        if (LogFrames) calls.Add($"{Name}.FixedUpdate");
    }

    protected internal override void Update()
    {
        Updates++;
        if (LogFrames) calls.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        if (LogFrames) calls.Add($"{Name}.LateUpdate");
    }

    protected internal override void OnDestroy() => calls.Add($"{Name}.OnDestroy");

    /// An operation for delayed calls.
    public void Mark() => Marks++;
}
