using System.Numerics;

namespace Engine.Physics;

/// A contact that began between a body and another collider.
public readonly record struct Collision(Collider Collider, Vector3 Point, Vector3 Normal, float RelativeSpeed);

/// What a ray cast hit: the collider, the world point and surface normal, and the distance along the ray.
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
