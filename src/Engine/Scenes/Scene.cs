
namespace Engine.Scenes;

/// One loaded scene: its root objects and every object created in it, in creation order.
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private readonly List<GameObject> _objects = [];

    internal Scene(Runtime runtime, string name, bool loaded)
    {
        this.Runtime = runtime;
        this.Name = name;
        IsLoaded = loaded;
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    /// False while the scene's builder runs: objects then get no callbacks until the whole scene exists.
    public bool IsLoaded { get; private set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public IReadOnlyList<GameObject> AllObjects => _objects;

    /// Creates an object at the roots of this scene, or under <paramref name="parent"/>.
    public GameObject Create(string name, Transform? parent = null) => new(this, name, parent);

    /// The first object with this name, searching in creation order; inactive objects included.
    public GameObject? Find(string objectName)
    {
        foreach (var o in _objects)
            if (!o.IsDestroyed && o.Name == objectName) return o;
        return null;
    }

    internal void Register(GameObject o) => _objects.Add(o);

    internal void Unregister(GameObject o) => _objects.Remove(o);

    internal void AddRoot(GameObject o)
    {
        _roots.Add(o);
        Runtime.Scenes.HierarchyChanged();
    }

    internal void RemoveRoot(GameObject o)
    {
        _roots.Remove(o);
        Runtime.Scenes.HierarchyChanged();
    }

    internal int IndexOfRoot(GameObject o) => _roots.IndexOf(o);

    /// Ends building: every object that is active now wakes, in creation order.
    internal void FinishLoading()
    {
        IsLoaded = true;
        foreach (var root in _roots.ToArray()) root.RecomputeActive();
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) Runtime.Lifecycle.DestroyNow(root);
        IsLoaded = false;
    }

    public override string ToString() => Name;
}
