using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ConstraintTests
{
    private static readonly Vector3 Push = new(1.5f, 1.2f, -0.9f);
    private static readonly Vector3 Spin = new(0.7f, -0.8f, 0.9f);

    [Theory]
    [InlineData(0)]
    [InlineData(96)]     // rotation Y and Z frozen
    [InlineData(106)]    // position X and Z, rotation Y and Z frozen
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(126)]
    public void FrozenWorldAxesStayAndFreeOnesMove(int flags)
    {
        var constraints = (RigidbodyConstraints)flags;
        var s = PhysicsScene.Build(scene =>
        {
            var body = PhysicsScene.DynamicBox(scene, "box", new Vector3(1, 2, 3), new Vector3(1, 0.5f, 2));
            body.transform.eulerAngles = new Vector3(0, 30, 0);
            body.useGravity = false;
            body.angularDrag = 0;
            body.constraints = constraints;
            body.velocity = Push;
            body.angularVelocity = Spin;
        });
        var start = s["box"].transform.position;
        var startRotation = s["box"].transform.rotation;
        s.Frames(30);
        var moved = s["box"].transform.position - start;
        var spin = s.Body("box").angularVelocity;
        Expect(moved.X, flags & 2);
        Expect(moved.Y, flags & 4);
        Expect(moved.Z, flags & 8);
        Expect(spin.X, flags & 16);
        Expect(spin.Y, flags & 32);
        Expect(spin.Z, flags & 64);
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            Assert.Equal(startRotation, s["box"].transform.rotation);
    }

    [Fact]
    public void ConstraintsChangedAtRunTimeFreezeAtOnceAndClearFrozenVelocity()
    {
        var s = PhysicsScene.Build(scene =>
        {
            var body = PhysicsScene.DynamicBox(scene, "box", Vector3.Zero, Vector3.One);
            body.useGravity = false;
            body.velocity = Push;
            body.angularVelocity = Spin;
        });
        s.Frames(5);
        var body = s.Body("box");
        body.constraints = (RigidbodyConstraints)106;
        Assert.Equal(0, body.velocity.X);
        Assert.Equal(0, body.velocity.Z);
        Assert.NotEqual(0, body.velocity.Y);
        Assert.Equal(0, body.angularVelocity.Y);
        Assert.Equal(0, body.angularVelocity.Z);
        var frozenAt = s["box"].transform.position;
        s.Frames(20);
        Assert.Equal(frozenAt.X, s["box"].transform.position.X);
        Assert.Equal(frozenAt.Z, s["box"].transform.position.Z);

        body.constraints = RigidbodyConstraints.None;
        body.velocity = Push;
        s.Frames(5);
        Assert.NotEqual(frozenAt.X, s["box"].transform.position.X);
    }

    private static void Expect(float change, int frozen)
    {
        if (frozen != 0) Assert.Equal(0f, change);
        else Assert.True(MathF.Abs(change) > 1e-3f, $"a free axis moves ({change})");
    }
}
