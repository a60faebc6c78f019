using System.Numerics;

namespace Engine.Physics;

/// A box in the object's local space: <see cref="center"/> and <see cref="size"/> are scaled by the transform.
public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;
}
