/*
 * Checks the transform's conventions against positions worked out by hand: Y is up, +Z is forward,
 * angles are in degrees and a positive yaw turns toward +X. Each test creates its objects in an
 * empty scene of its own and compares vectors through Near, which forgives small rounding errors.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;
    private readonly Scene _scene = new TestWorld().Load("level", _ => { });

    [Fact]
    public void SetParentKeepingWorldPositionLeavesTheObjectWhereItIsAndThenMovesItWithTheParent()
    {
        var lift = _scene.Create("lift").Transform;
        lift.Position = new Vector3(10, 0, 0);
        lift.EulerAngles = new Vector3(0, 90, 0);
        lift.LocalScale = new Vector3(2, 2, 2);
        var car = _scene.Create("car").Transform;
        car.Position = new Vector3(10, 1, 5);

        // The local values must undo the lift's yaw and scale: the offset (0, 1, 5) becomes (-2.5,
        // 0.5, 0) locally, with a local scale of 0.5.
        car.SetParent(lift, keepWorldPosition: true);
        Near(new Vector3(10, 1, 5), car.Position);
        Near(Vector3.UnitZ, car.Forward);
        Near(Vector3.One, car.LossyScale);

        lift.Position += new Vector3(0, 3, 0);
        Near(new Vector3(10, 4, 5), car.Position);
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPositionKeepsTheLocalOne()
    {
        var lift = _scene.Create("lift").Transform;
        lift.Position = new Vector3(0, 5, 0);
        var car = _scene.Create("car").Transform;
        car.Position = new Vector3(1, 0, 0);

        car.SetParent(lift, keepWorldPosition: false);
        Near(new Vector3(1, 0, 0), car.LocalPosition);
        Near(new Vector3(1, 5, 0), car.Position);
    }

    [Fact]
    public void RotateTurnsAboutTheObjectsOwnAxes()
    {
        var car = _scene.Create("car").Transform;
        car.Rotate(0, 90, 0);
        Near(Vector3.UnitX, car.Forward); // a positive yaw turns toward +X
        car.Rotate(90, 0, 0);             // pitch about the car's own right axis, not the world's X
        // Forward already lay on the world's X axis, so a pitch about that axis would have left it
        // unchanged.
        Near(-Vector3.UnitY, car.Forward);
    }

    [Fact]
    public void RotateAroundMovesAndTurnsTheObject()
    {
        var camera = _scene.Create("camera").Transform;
        camera.Position = new Vector3(0, 2, 5);
        // The offset from the pivot, (0, 0, 5), turns to (5, 0, 0); adding the pivot gives (5, 2,
        // 0).
        camera.RotateAround(new Vector3(0, 2, 0), Vector3.UnitY, 90);
        Near(new Vector3(5, 2, 0), camera.Position);
        Near(Vector3.UnitX, camera.Forward);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndKeepsUpUp()
    {
        var camera = _scene.Create("camera").Transform;
        camera.Position = new Vector3(1, 2, 3);
        camera.LookAt(new Vector3(11, 2, 3));
        Near(Vector3.UnitX, camera.Forward);
        Near(Vector3.UnitY, camera.Up);
        Assert.Equal(90, camera.EulerAngles.Y, 3);

        // Straight up, forward runs along the usual up direction, so only forward is checked.
        camera.LookAt(new Vector3(1, 12, 3));
        Near(Vector3.UnitY, camera.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(350, 90, 0)]
    [InlineData(30, 200, 10)]
    [InlineData(80, 45, 300)]
    [InlineData(0, 270, 180)]
    public void EulerAnglesReadBackAsTheyWereSet(float x, float y, float z)
    {
        var car = _scene.Create("car").Transform;
        car.EulerAngles = new Vector3(x, y, z);
        var back = car.EulerAngles;
        // Angles come back in the range they were set in: 350 must not return as -10.
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
        car.LocalEulerAngles = back;
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(car.Rotation, Euler.ToQuaternion(new Vector3(x, y, z)))) > 1 - Tolerance);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
