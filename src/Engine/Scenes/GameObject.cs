
/*
 * Ties a scene node to its scene, its transform and its components, and keeps a cached answer to
 * whether the node is active in the hierarchy. Changes to the own switch, the parent or the scene
 * end in RecomputeActive, which refreshes the components through the runtime's Lifecycle and walks
 * down the children. Destruction has two stages: Destroy only queues the object, and MarkDestroyed
 * later makes it count as destroyed.
 */
namespace Engine.Scenes;

/// A node of the scene graph: a name, a tag, an active switch, a transform and its components.
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of RecomputeActive. It starts false, so an object created active in a loaded
    /// scene goes through a real change, with its notifications, at the end of the constructor.
    /// </summary>
    private bool _activeInHierarchy;
    private bool _destroyQueued;

    /// Creates an object at the roots of <paramref name="scene"/>, or under <paramref name="parent"/> (then in its scene).
    public GameObject(Scene scene, string name, Transform? parent = null)
    {
        this.Name = name;
        // A parent's scene wins over the argument. The scene must be set before anything reads
        // Runtime, which is reached through it.
        this.Scene = parent?.GameObject.Scene ?? scene;
        Transform = new Transform(this);
        this.Scene.Register(this);
        if (parent is null) this.Scene.AddRoot(this);
        else Transform.SetParent(parent, keepWorldPosition: false);
        RecomputeActive();
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public Runtime Runtime => Scene.Runtime;

    public bool IsDestroyed { get; private set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            // The index is told while the old tag is still known, so the move comes before the
            // field is overwritten.
            Runtime.Tags.Move(this, _tag, value);
            _tag = value;
        }
    }

    public bool CompareTag(string other) => _tag == other;

    /// The object's own switch, whatever its parents are.
    public bool ActiveSelf => _activeSelf;

    /// Active itself and every parent active: only such objects are drawn, hit, simulated and called.
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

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
        // Attaching comes first because a component's GameObject throws until it has an owner. A
        // behaviour is then registered before Refresh looks at its live state.
        component.Attach(this);
        _components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour) Runtime.Lifecycle.Register(behaviour);
        Runtime.Lifecycle.Refresh(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // Components are tried in the order they were added and the first match wins; T may also
        // be an interface.
        foreach (var c in _components)
            if (c is T found) return found;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        // Matches are appended; the caller's list is not cleared first.
        foreach (var c in _components)
            if (c is T found) into.Add(found);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, since nothing below it can
        // be active. Otherwise the search is depth first, starting with the object itself.
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(into);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at the object itself and ignores whether it or its parents are active.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// Queues the object and everything under it for removal at the end of the frame.
    public void Destroy()
    {
        // Repeated calls do nothing. Until MarkDestroyed runs, IsDestroyed stays false and the
        // object can still be used.
        if (IsDestroyed || _destroyQueued) return;
        _destroyQueued = true;
        Runtime.Lifecycle.QueueDestroy(this);
    }

    public bool IsDestroyQueued => _destroyQueued;

    /// Moves the object (made a root first) out of its scene so that it survives later scene loads.
    public void DontDestroyOnLoad()
    {
        ThrowIfDestroyed();
        if (Transform.Parent is not null) Transform.SetParent(null);
        MoveToScene(Runtime.Scenes.PersistentScene);
    }

    public override string ToString() => Name;

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed) throw new MissingReferenceException(Name);
    }

    internal void MoveToScene(Scene target)
    {
        if (target == Scene) return;
        var wasRoot = Transform.Parent is null;
        if (wasRoot) Scene.RemoveRoot(this);
        Scene.Unregister(this);
        Scene = target;
        target.Register(this);
        if (wasRoot) target.AddRoot(this);
        // Children are not roots, so they only change registration. They recompute against this
        // object's old state; if that state then changes, the RecomputeActive below reaches them
        // again.
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.MoveToScene(target);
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
        var parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && !IsDestroyed && Scene.IsLoaded;
        // Stopping here is enough for the subtree too, as it depends on this object only through
        // this value. Switching on a child under an inactive parent gives false again and ends
        // here.
        if (now == _activeInHierarchy) return;
        // Stored before the refreshes and the walk down, because components' IsLive and the
        // children's recomputation read it.
        _activeInHierarchy = now;
        Runtime.Scenes.HierarchyChanged();
        foreach (var c in _components) Runtime.Lifecycle.Refresh(c);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RecomputeActive();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        // Set directly, so no component is refreshed and no child is visited here.
        _activeInHierarchy = false;
        Runtime.Scenes.HierarchyChanged();
    }

    internal List<Component> ComponentList => _components;
}
