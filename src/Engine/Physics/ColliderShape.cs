using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// The Jitter shape of one box collider, placed in its body's frame, remembering the collider it stands for so
/// that contacts, trigger overlaps and ray hits lead straight back to our components.
internal sealed class ColliderShape(Collider collider, PhysicsBody body, JVector size, JVector translation, JMatrix orientation)
    : TransformedShape(new BoxShape(size), translation, orientation)
{
    public Collider Collider { get; } = collider;

    public PhysicsBody Body { get; } = body;
}
