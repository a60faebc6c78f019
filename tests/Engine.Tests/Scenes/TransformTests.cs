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
        var lift = _scene.Create("lift").transform;
        lift.position = new Vector3(10, 0, 0);
        lift.eulerAngles = new Vector3(0, 90, 0);
        lift.localScale = new Vector3(2, 2, 2);
        var car = _scene.Create("car").transform;
        car.position = new Vector3(10, 1, 5);

        car.SetParent(lift, keepWorldPosition: true);
        Near(new Vector3(10, 1, 5), car.position);
        Near(Vector3.UnitZ, car.forward);
        Near(Vector3.One, car.lossyScale);

        lift.position += new Vector3(0, 3, 0);
        Near(new Vector3(10, 4, 5), car.position);
    }

    [Fact]
    public void SetParentWithoutKeepingTheWorldPositionKeepsTheLocalOne()
    {
        var lift = _scene.Create("lift").transform;
        lift.position = new Vector3(0, 5, 0);
        var car = _scene.Create("car").transform;
        car.position = new Vector3(1, 0, 0);

        car.SetParent(lift, keepWorldPosition: false);
        Near(new Vector3(1, 0, 0), car.localPosition);
        Near(new Vector3(1, 5, 0), car.position);
    }

    [Fact]
    public void RotateTurnsAboutTheObjectsOwnAxes()
    {
        var car = _scene.Create("car").transform;
        car.Rotate(0, 90, 0);
        Near(Vector3.UnitX, car.forward); // a positive yaw turns toward +X
        car.Rotate(90, 0, 0);             // pitch about the car's own right axis, not the world's X
        Near(-Vector3.UnitY, car.forward);
    }

    [Fact]
    public void RotateAroundMovesAndTurnsTheObject()
    {
        var camera = _scene.Create("camera").transform;
        camera.position = new Vector3(0, 2, 5);
        camera.RotateAround(new Vector3(0, 2, 0), Vector3.UnitY, 90);
        Near(new Vector3(5, 2, 0), camera.position);
        Near(Vector3.UnitX, camera.forward);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndKeepsUpUp()
    {
        var camera = _scene.Create("camera").transform;
        camera.position = new Vector3(1, 2, 3);
        camera.LookAt(new Vector3(11, 2, 3));
        Near(Vector3.UnitX, camera.forward);
        Near(Vector3.UnitY, camera.up);
        Assert.Equal(90, camera.eulerAngles.Y, 3);

        camera.LookAt(new Vector3(1, 12, 3));
        Near(Vector3.UnitY, camera.forward);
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
        var car = _scene.Create("car").transform;
        car.eulerAngles = new Vector3(x, y, z);
        var back = car.eulerAngles;
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
        car.localEulerAngles = back;
        Assert.True(MathF.Abs(Quaternion.Dot(car.rotation, Euler.ToQuaternion(new Vector3(x, y, z)))) > 1 - Tolerance);
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
