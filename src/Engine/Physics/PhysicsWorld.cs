using System.Numerics;
using Engine.Hosting;

namespace Engine.Physics;

/// The physics world of a runtime over Jitter2, stepped single-threaded at the fixed step: deterministic.
public sealed class PhysicsWorld
{
    private readonly Runtime _runtime;

    internal PhysicsWorld(Runtime runtime) => _runtime = runtime;

    public Vector3 gravity { get; set; } = new(0, -9.81f, 0);

    /// Casts a ray; triggers are skipped unless asked for, and so is the body <paramref name="ignore"/>.
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool includeTriggers = false) =>
        throw new NotImplementedException();

    /// One step: transforms moved by code are pushed into bodies, the world steps, bodies are written back into
    /// transforms, then trigger entries and collision starts are delivered.
    internal void Step(float seconds) { }
}
