using System.Numerics;

namespace Engine.Physics;

/// A contact that began between a body and another collider.
public readonly record struct Collision(Collider collider, Vector3 point, Vector3 normal, float relativeSpeed);

/// What a ray cast hit: the collider, the world point and surface normal, and the distance along the ray.
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
