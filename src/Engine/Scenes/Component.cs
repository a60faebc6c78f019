
namespace Engine.Scenes;

/// Something attached to a scene object: a behaviour, a collider, a renderer, a text.
public abstract class Component
{
    private GameObject? _gameObject;

    internal bool WasLive;

    /// The object this component is attached to.
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string other) => GameObject.CompareTag(other);

    /// The runtime the object lives in: clock, input, physics, scenes, log.
    public Runtime Runtime => GameObject.Runtime;

    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// Called once when the component is attached, before any activation callback.
    protected internal virtual void OnAttached() { }

    /// Called each time the component starts taking part in the scene: its object became active in the
    /// hierarchy and the component is enabled.
    protected internal virtual void OnBecameLive() { }

    /// The reverse of <see cref="OnBecameLive"/>: deactivated, disabled or about to be destroyed.
    protected internal virtual void OnStoppedLive() { }

    /// Called at the end of the frame in which the object was destroyed, after <see cref="OnStoppedLive"/>.
    protected internal virtual void OnRemoved() { }

    /// Called when the object's transform, or one of its parents', has been moved by code.
    protected internal virtual void OnTransformChanged() { }

    /// Whether this component takes part in the scene at all (components without an enabled switch always do).
    public virtual bool IsLive => _gameObject is { ActiveInHierarchy: true, IsDestroyed: false };

    public override string ToString() => $"{GetType().Name} on '{_gameObject?.Name}'";
}
