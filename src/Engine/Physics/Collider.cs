namespace Engine.Physics;

/// A shape that other bodies collide with, or, as a trigger, report entering. It belongs to the nearest
/// rigid body on its object or a parent; without one it is a static collider that still follows its transform.
public abstract class Collider : Scenes.Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private float _friction = 0.8f;

    internal PhysicsBody? Body;
    internal BoxPlacement Placement;
    internal bool QueuedForPlacement;
    internal bool QueuedAsMoved;
    internal bool ShapeIsStale;

    /// A trigger reports entries and never pushes.
    public bool IsTrigger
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
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) Runtime.Lifecycle.Refresh(this);
        }
    }

    public float Friction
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
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>();

    public override bool IsLive => _enabled && base.IsLive;

    /// The collider's size or kind changed: its body rebuilds its shapes before the next step or ray cast.
    protected void ShapeChanged()
    {
        if (IsDestroyed || Body is null) return;
        ShapeIsStale = true;
        Runtime.Physics.PlaceCollider(this);
    }

    protected internal override void OnBecameLive() => Runtime.Physics.PlaceCollider(this);

    protected internal override void OnStoppedLive() => Runtime.Physics.PlaceCollider(this);

    // A collider switched off before its object goes is dormant in the physics world and hears no more of
    // going live or not: without this its body, and through it the whole scene it belonged to, would stay.
    protected internal override void OnRemoved()
    {
        if (Body is not null) Runtime.Physics.PlaceCollider(this);
    }

    protected internal override void OnTransformChanged()
    {
        if (Body is not null) Runtime.Physics.ColliderMoved(this);
    }
}
