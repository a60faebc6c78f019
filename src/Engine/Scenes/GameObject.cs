
namespace Engine.Scenes;

/// A node of the scene graph: a name, a tag, an active switch, a transform and its components.
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyQueued;

    /// Creates an object at the roots of <paramref name="scene"/>, or under <paramref name="parent"/> (then in its scene).
    public GameObject(Scene scene, string name, Transform? parent = null)
    {
        this.name = name;
        this.scene = parent?.gameObject.scene ?? scene;
        transform = new Transform(this);
        this.scene.Register(this);
        if (parent is null) this.scene.AddRoot(this);
        else transform.SetParent(parent, keepWorldPosition: false);
        RecomputeActive();
    }

    public string name { get; set; }

    public Transform transform { get; }

    public Scene scene { get; private set; }

    public Runtime runtime => scene.runtime;

    public bool isDestroyed { get; private set; }

    public string tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            runtime.Tags.Move(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string other) => _tag == other;

    /// The object's own switch, whatever its parents are.
    public bool activeSelf => _activeSelf;

    /// Active itself and every parent active: only such objects are drawn, hit, simulated and called.
    public bool activeInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> components => _components;

    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value) return;
        _activeSelf = value;
        RecomputeActive();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        ThrowIfDestroyed();
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour) runtime.Lifecycle.Register(behaviour);
        runtime.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T found) return found;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T found) into.Add(found);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// Queues the object and everything under it for removal at the end of the frame.
    public void Destroy()
    {
        if (isDestroyed || _destroyQueued) return;
        _destroyQueued = true;
        runtime.Lifecycle.QueueDestroy(this);
    }

    public bool isDestroyQueued => _destroyQueued;

    /// Moves the object (made a root first) out of its scene so that it survives later scene loads.
    public void DontDestroyOnLoad()
    {
        ThrowIfDestroyed();
        if (transform.parent is not null) transform.SetParent(null);
        MoveToScene(runtime.Scenes.persistentScene);
    }

    public override string ToString() => name;

    internal void ThrowIfDestroyed()
    {
        if (isDestroyed) throw new MissingReferenceException(name);
    }

    internal void MoveToScene(Scene target)
    {
        if (target == scene) return;
        var wasRoot = transform.parent is null;
        if (wasRoot) scene.RemoveRoot(this);
        scene.Unregister(this);
        scene = target;
        target.Register(this);
        if (wasRoot) target.AddRoot(this);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.MoveToScene(target);
        RecomputeActive();
    }

    internal void OnParentChanged() => RecomputeActive();

    internal void NotifyTransformChanged()
    {
        foreach (var c in _components) c.OnTransformChanged();
    }

    /// Recomputes the hierarchy switch of this object and its subtree and tells components that changed.
    internal void RecomputeActive()
    {
        var parentActive = transform.parent?.gameObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !isDestroyed && scene.isLoaded;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var c in _components) runtime.Lifecycle.Refresh(c);
        for (var i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RecomputeActive();
    }

    internal void MarkDestroyed()
    {
        isDestroyed = true;
        _activeInHierarchy = false;
    }

    internal List<Component> componentList => _components;
}
