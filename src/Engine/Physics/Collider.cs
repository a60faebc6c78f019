namespace Engine.Physics;

/// A shape that other bodies collide with, or, as a trigger, report entering. It belongs to the nearest
/// rigid body on its object or a parent; without one it is a static collider that still follows its transform.
public abstract class Collider : Scenes.Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private float _friction = 0.8f;

    internal PhysicsBody? body;
    internal BoxPlacement placement;
    internal bool queuedForPlacement;
    internal bool queuedAsMoved;
    internal bool ShapeIsStale;

    /// A trigger reports entries and never pushes.
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// A disabled collider neither collides nor reports.
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!isDestroyed) runtime.Lifecycle.Refresh(this);
        }
    }

    public float friction
    {
        get => _friction;
        set
        {
            if (_friction == value) return;
            _friction = value;
            ShapeChanged();
        }
    }

    /// The body this collider moves with, or none for a static collider.
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();

    public override bool isLive => _enabled && base.isLive;

    /// The collider's size or kind changed: its body rebuilds its shapes before the next step or ray cast.
    protected void ShapeChanged()
    {
        if (isDestroyed || body is null) return;
        ShapeIsStale = true;
        runtime.Physics.PlaceCollider(this);
    }

    protected internal override void OnBecameLive() => runtime.Physics.PlaceCollider(this);

    protected internal override void OnStoppedLive() => runtime.Physics.PlaceCollider(this);

    // A collider switched off before its object goes is dormant in the physics world and hears no more of
    // going live or not: without this its body, and through it the whole scene it belonged to, would stay.
    protected internal override void OnRemoved()
    {
        if (body is not null) runtime.Physics.PlaceCollider(this);
    }

    protected internal override void OnTransformChanged()
    {
        if (body is not null) runtime.Physics.ColliderMoved(this);
    }
}
