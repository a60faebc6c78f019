using System.Collections;
using System.Diagnostics;

namespace Engine.Scenes;

/// Scenes registered by name with a builder; a load swaps the scene at the start of a later frame, and the
/// current scene keeps running until then. A builder may yield between its steps, and may yield a task (work on
/// a worker) to go on once it has finished: where the host gives loads a slice of each frame, the new scene is
/// built (and readied by the host) a slice a frame while the current one runs and draws, and replaces it once
/// complete.
public sealed class SceneManager
{
    private readonly Dictionary<string, Func<Scene, IEnumerable>> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private readonly Stopwatch _sliceClock = new();
    // Made once: a frame with no load in hand allocates nothing.
    private static readonly Func<bool> NeverSpent = () => false;
    private readonly Func<bool> _sliceSpent;
    private string? _pending;
    private SceneBuild? _building;
    // The build's steps have all run in an earlier frame's slice: it goes in at the start of this one.
    private bool _built;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        _sliceSpent = () => _sliceClock.Elapsed >= BuildSlice;
        PersistentScene = new Scene(runtime, "DontDestroyOnLoad", loaded: true);
        ActiveScene = new Scene(runtime, "", loaded: true);
    }

    /// The scene being played.
    public Scene ActiveScene
    {
        get => _activeScene;
        private set
        {
            _activeScene = value;
            HierarchyChanged();
        }
    }

    private Scene _activeScene = null!;

    /// Counts changes to the shape of the scene graph (objects made, destroyed, moved, switched on or off):
    /// what is found by walking the graph stays valid while it stands still.
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    /// Where objects that survive scene loads live.
    public Scene PersistentScene { get; }

    /// The scene a load has asked for and that has not replaced the current one yet.
    public string? PendingScene => _pending ?? _building?.Scene.Name;

    /// How much of a frame a load may take before the frame goes on; none (the headless host) finishes a
    /// load in the frame it starts, so that a scene asked for is ready on the next frame.
    public TimeSpan? BuildSlice { get; set; }

    /// What the host does to a built scene before it replaces the current one, in steps taken within the same
    /// slices: a window uploads the scene's meshes and pictures, so that its first frame waits on none.
    public Func<Scene, IEnumerable>? Readying { get; set; }

    /// Raised after a new scene has been built and woken.
    public event Action<Scene>? SceneLoaded;

    /// Raised when the build of the scene named starts, in the frame that takes its first slice.
    internal event Action<string>? BuildBegun;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = scene => InOneStep(builder, scene);

    /// Registers a builder that yields wherever the build may pause until a later frame.
    public void RegisterStaged(string sceneName, Func<Scene, IEnumerable> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// Asks for <paramref name="sceneName"/>; it replaces the current scene at the start of the next frame,
    /// or, built a slice a frame, at the start of the frame after its last slice. The latest ask wins.
    public void LoadScene(string sceneName)
    {
        if (!_builders.ContainsKey(sceneName))
            throw new ArgumentException($"No scene named '{sceneName}' is registered.", nameof(sceneName));
        _pending = sceneName;
    }

    /// Builds and wakes <paramref name="sceneName"/> at once, unloading the current scene: for hosts and tests.
    public Scene LoadSceneNow(string sceneName)
    {
        // The builder and the new behaviours' Awake run outside a frame, as a game's code all the same.
        _runtime.MakeCurrent();
        LoadScene(sceneName);
        AdvanceLoad(whole: true);
        return ActiveScene;
    }

    /// Takes the frame's slice of a load: starts the scene asked for (dropping one half built for an earlier
    /// ask), builds and readies it until the slice is spent, and swaps it in once complete.
    internal void AdvanceLoad() => AdvanceLoad(whole: BuildSlice is null);

    private void AdvanceLoad(bool whole)
    {
        if (_pending is { } asked)
        {
            _pending = null;
            _building?.Abandon();
            var scene = new Scene(_runtime, asked, loaded: false);
            _building = new SceneBuild(scene, Steps(scene, _builders[asked]), _runtime.Render.Look);
            _built = false;
            BuildBegun?.Invoke(asked);
        }
        if (_building is not { } build) return;
        if (!_built)
        {
            _sliceClock.Restart();
            if (!build.Advance(_runtime.Render, whole, whole ? NeverSpent : _sliceSpent)) return;
            // The last slice ends its frame: the swap, the new scene's waking and its first frame's drawing get
            // a frame of their own instead of piling onto a slice.
            _built = !whole;
            if (_built) return;
        }
        _building = null;
        _built = false;
        Swap(build);
    }

    private IEnumerable Steps(Scene scene, Func<Scene, IEnumerable> builder)
    {
        foreach (var step in builder(scene)) yield return step;
        if (Readying is null) yield break;
        foreach (var step in Readying(scene)) yield return step;
    }

    private void Swap(SceneBuild build)
    {
        ActiveScene.Unload();
        _runtime.Clock.RestartFixedSteps();
        ActiveScene = build.Scene;
        _runtime.Render.Look = build.Look;
        build.Scene.FinishLoading();
        SceneLoaded?.Invoke(build.Scene);
    }

    private static IEnumerable InOneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield break;
    }

    /// Every live object: those of the active scene, then those that survive loads.
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var o in ActiveScene.AllObjects) yield return o;
        foreach (var o in PersistentScene.AllObjects) yield return o;
    }
}
