/*
 * Checks what a ray hits, how far it reaches, and that steady running allocates nothing. Two tests
 * shoot down from y = 5 at Tower, a column of objects that differ in whether a ray may hit them,
 * and cast right after the scene is built, before a frame has run. The third pushes a car and
 * steps the physics directly.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// The top faces are at 4.5 for the switched-off box, 3.5 for the volume, 1.5 for the crate and
    /// 0 for the floor. From y = 5 the distances are 0.5, 1.5, 3.5 and 5, and the first must not be
    /// returned.
    /// </summary>
    private static PhysicsScene Tower() => PhysicsScene.Build(scene =>
    {
        PhysicsScene.Floor(scene);
        PhysicsScene.DynamicBox(scene, "crate", new Vector3(0, 1, 0), Vector3.One).IsKinematic = true;
        PhysicsScene.Box(scene, "volume", new Vector3(0, 3, 0), Vector3.One, trigger: true);
        PhysicsScene.Box(scene, "switched off", new Vector3(0, 4, 0), Vector3.One).GetComponent<BoxCollider>()!.Enabled = false;
    });

    [Theory]
    [InlineData(false, false, "crate", 3.5f)]
    [InlineData(true, false, "volume", 1.5f)]
    [InlineData(false, true, "floor", 5f)]
    public void RayHitsTheNearestColliderItMayHit(bool includeTriggers, bool ignoreCrate, string expected, float distance)
    {
        var s = Tower();
        var ignore = ignoreCrate ? s.Body("crate") : null;
        Assert.True(s.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 20, out var hit, ignore, includeTriggers));
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(5 - distance, hit.Point.Y, 3);
        Assert.Equal(Vector3.UnitY, hit.Normal);
    }

    [Fact]
    public void RayShorterThanTheGapHitsNothing()
    {
        var s = Tower();
        Assert.False(s.Runtime.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 3, out _));
        // A length of 3 falls short of the crate at 3.5, and 3.6 just reaches it. The direction
        // has length 2 here: it need not be a unit vector.
        Assert.True(s.Runtime.Physics.Raycast(new Vector3(0, 5, 0), new Vector3(0, -2, 0), 3.6f, out var hit));
        Assert.Same(s.Body("crate"), hit.Rigidbody);
    }

    [Fact]
    public void StepsAndRaysAllocateNothingOnceRunning()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            PhysicsScene.Box(scene, "gate", new Vector3(0, 0.5f, 0), new Vector3(1, 2, 2), trigger: true).AddComponent<Probe>();
            var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(-3, 0.5f, 0), Vector3.One);
            car.NeverSleeps = true;
            for (var i = 0; i < 5; i++) PhysicsScene.DynamicBox(scene, $"cone{i}", new Vector3(4, 0.5f + i, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        var physics = s.Runtime.Physics;
        var car = s.Body("car");
        void Drive()
        {
            car.AddForce(new Vector3(3, 0, 0));
            // The rays start inside the car, so its own body is passed as the one to ignore.
            for (var w = 0; w < 4; w++) physics.Raycast(car.Transform.Position, -Vector3.UnitY, 2, out _, car);
            physics.Step(0.01f);
        }
        // Lists and caches may grow to their working size in these rounds; only the next 200 are
        // measured, on this thread alone.
        for (var i = 0; i < 200; i++) Drive();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Drive();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
