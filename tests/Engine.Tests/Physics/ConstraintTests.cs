/*
 * Checks that frozen world axes hold a body still while free ones let it move. A box without
 * gravity gets a push and a spin with parts along all three axes, so that each axis can show
 * whether it is frozen. One test sets the constraints while the scene is built, the other changes
 * them on a running body.
 */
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
        // The bits 2, 4 and 8 freeze movement along X, Y and Z, and 16, 32 and 64 freeze rotation
        // about them; 106 is 2 + 8 + 32 + 64.
        var constraints = (RigidbodyConstraints)flags;
        var s = PhysicsScene.Build(scene =>
        {
            var body = PhysicsScene.DynamicBox(scene, "box", new Vector3(1, 2, 3), new Vector3(1, 0.5f, 2));
            // Turned by 30 degrees, the box has axes of its own that differ from the world's, so
            // freezing the wrong set would show.
            body.Transform.EulerAngles = new Vector3(0, 30, 0);
            body.UseGravity = false;
            body.AngularDrag = 0;
            body.Constraints = constraints;
            body.Velocity = Push;
            body.AngularVelocity = Spin;
        });
        var start = s["box"].Transform.Position;
        var startRotation = s["box"].Transform.Rotation;
        s.Frames(30);
        var moved = s["box"].Transform.Position - start;
        var spin = s.Body("box").AngularVelocity;
        Expect(moved.X, flags & 2);
        Expect(moved.Y, flags & 4);
        Expect(moved.Z, flags & 8);
        Expect(spin.X, flags & 16);
        Expect(spin.Y, flags & 32);
        Expect(spin.Z, flags & 64);
        // Of the rows, only 126 has all three rotation bits; the rotation must then be exactly the
        // starting one.
        if ((constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation)
            Assert.Equal(startRotation, s["box"].Transform.Rotation);
    }

    [Fact]
    public void ConstraintsChangedAtRunTimeFreezeAtOnceAndClearFrozenVelocity()
    {
        var s = PhysicsScene.Build(scene =>
        {
            var body = PhysicsScene.DynamicBox(scene, "box", Vector3.Zero, Vector3.One);
            body.UseGravity = false;
            body.Velocity = Push;
            body.AngularVelocity = Spin;
        });
        s.Frames(5);
        var body = s.Body("box");
        body.Constraints = (RigidbodyConstraints)106;
        // Read before another frame runs: setting the constraints itself clears the frozen parts
        // and leaves the free Y speed.
        Assert.Equal(0, body.Velocity.X);
        Assert.Equal(0, body.Velocity.Z);
        Assert.NotEqual(0, body.Velocity.Y);
        Assert.Equal(0, body.AngularVelocity.Y);
        Assert.Equal(0, body.AngularVelocity.Z);
        var frozenAt = s["box"].Transform.Position;
        s.Frames(20);
        Assert.Equal(frozenAt.X, s["box"].Transform.Position.X);
        Assert.Equal(frozenAt.Z, s["box"].Transform.Position.Z);

        body.Constraints = RigidbodyConstraints.None;
        body.Velocity = Push;
        s.Frames(5);
        Assert.NotEqual(frozenAt.X, s["box"].Transform.Position.X);
    }

    private static void Expect(float change, int frozen)
    {
        // A frozen axis must give exactly 0, while a free one has to pass 0.001, so that rounding
        // noise does not count as movement.
        if (frozen != 0) Assert.Equal(0f, change);
        else Assert.True(MathF.Abs(change) > 1e-3f, $"a free axis moves ({change})");
    }
}
