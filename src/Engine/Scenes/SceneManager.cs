
namespace Engine.Scenes;

/// Scenes registered by name with a builder; a load swaps the scene at the start of a later frame, and the
/// current scene keeps running until then.
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private string? _pending;

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        PersistentScene = new Scene(runtime, "DontDestroyOnLoad", loaded: true);
        ActiveScene = new Scene(runtime, "", loaded: true);
    }

    /// The scene being played.
    public Scene ActiveScene { get; private set; }

    /// Where objects that survive scene loads live.
    public Scene PersistentScene { get; }

    /// The scene a load has asked for and that has not replaced the current one yet.
    public string? PendingScene => _pending;

    /// Raised after a new scene has been built and woken.
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredScenes => _builders.Keys;

    public void Register(string sceneName, Action<Scene> builder) => _builders[sceneName] = builder;

    public bool IsRegistered(string sceneName) => _builders.ContainsKey(sceneName);

    /// Asks for <paramref name="sceneName"/>; it replaces the current scene at the start of the next frame.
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
        FinishPendingSwap();
        return ActiveScene;
    }

    internal void FinishPendingSwap()
    {
        if (_pending is null) return;
        var sceneName = _pending;
        _pending = null;
        ActiveScene.Unload();
        _runtime.Clock.RestartFixedSteps();
        var scene = new Scene(_runtime, sceneName, loaded: false);
        ActiveScene = scene;
        _builders[sceneName](scene);
        scene.FinishLoading();
        SceneLoaded?.Invoke(scene);
    }

    /// Every live object: those of the active scene, then those that survive loads.
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var o in ActiveScene.AllObjects) yield return o;
        foreach (var o in PersistentScene.AllObjects) yield return o;
    }
}
