using System.Numerics;

namespace Engine.Physics;

/// A body simulated by the physics engine, built from the colliders on its object and children.
public sealed class Rigidbody : Scenes.Component
{
    public float mass { get; set; } = 1f;

    /// A kinematic body is moved only by its transform (or the velocity set), pushes dynamic bodies and is not pushed.
    public bool isKinematic { get; set; }

    public RigidbodyConstraints constraints { get; set; }

    public bool useGravity { get; set; } = true;

    public Vector3 velocity { get; set; }

    public Vector3 angularVelocity { get; set; }

    /// Linear and angular damping per second.
    public float drag { get; set; }

    public float angularDrag { get; set; } = 0.05f;

    /// Keeps the body awake for ever, so that triggers are tested against it every step.
    public bool neverSleeps { get; set; }

    public Vector3 centerOfMass { get; set; }

    public void AddForce(Vector3 force) => throw new NotImplementedException();

    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint) => throw new NotImplementedException();

    public void AddTorque(Vector3 torque) => throw new NotImplementedException();

    /// The world velocity of a world point moving with the body.
    public Vector3 GetPointVelocity(Vector3 worldPoint) => throw new NotImplementedException();
}
