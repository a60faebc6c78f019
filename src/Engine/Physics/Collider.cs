namespace Engine.Physics;

/// A shape that other bodies collide with, or, as a trigger, report entering. It belongs to the nearest
/// rigid body on its object or a parent; without one it is a static collider that still follows its transform.
public abstract class Collider : Scenes.Component
{
    /// A trigger reports entries and never pushes.
    public bool isTrigger { get; set; }

    /// A disabled collider neither collides nor reports.
    public bool enabled { get; set; } = true;

    public float friction { get; set; } = 0.8f;

    /// The body this collider moves with, or none for a static collider.
    public Rigidbody? attachedRigidbody => throw new NotImplementedException();
}
