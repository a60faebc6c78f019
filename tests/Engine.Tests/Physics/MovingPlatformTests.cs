using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class MovingPlatformTests
{
    [Theory]
    [InlineData(true, false)]    // a kinematic rigid body moved by code
    [InlineData(false, false)]   // a static collider moved by code
    [InlineData(true, true)]     // ... with the box made its child, as a prop does with the car
    [InlineData(false, true)]
    public void BodyOnPlatformMovedByCodeRidesWithIt(bool kinematicBody, bool parented)
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            var platform = PhysicsScene.Box(scene, "platform", new Vector3(0, 0.5f, 0), new Vector3(4, 0.2f, 4));
            if (kinematicBody) platform.AddComponent<Rigidbody>().IsKinematic = true;
            var mover = platform.AddComponent<Mover>();
            mover.Velocity = new Vector3(1, 0, 0);
            mover.StopAfter = 1f;
            var box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 1.1f, 0), Vector3.One);
            if (parented) box.Transform.SetParent(platform.Transform);
        });
        s.Seconds(0.5);
        s.Seconds(1.5);
        var platformX = s["platform"].Transform.Position.X;
        var box = s["box"].Transform.Position;
        Assert.InRange(platformX, 0.95f, 1.05f);
        Assert.InRange(box.X, platformX - 0.1f, platformX + 0.1f);
        Assert.InRange(box.Y, 1.05f, 1.15f);
    }

    // A prop makes the car its child before freezing it on the lift; a car merely standing on it is pushed
    // up in steps as the lift moves once a frame, so it rides a little less closely.
    [Theory]
    [InlineData(true, 0.02f)]
    [InlineData(false, 0.3f)]
    public void CarFrozenOnALiftRidesUpAndDownWithIt(bool parented, float closeness)
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            var lift = PhysicsScene.Box(scene, "lift", new Vector3(0, 0.1f, 0), new Vector3(4, 0.2f, 6));
            lift.AddComponent<Mover>().Velocity = new Vector3(0, 1, 0);
            var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(0.3f, 0.7f, 0.2f), new Vector3(1.8f, 1, 4));
            car.Constraints = (RigidbodyConstraints)106;
            car.GameObject.AddComponent<Probe>();
            if (parented) car.Transform.SetParent(lift.Transform);
        });
        var lift = s["lift"].Transform;
        var car = s["car"].Transform;
        s.Frames(2);
        var worst = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            if (frame == 120) lift.GameObject.GetComponent<Mover>()!.Velocity = new Vector3(0, -1, 0);
            s.Frames(1);
            worst = MathF.Max(worst, MathF.Abs(car.Position.Y - lift.Position.Y - 0.6f));
        }
        Assert.True(worst < closeness, $"the car keeps to the lift (worst gap {worst})");
        Assert.InRange(lift.Position.Y, 0.05f, 0.15f);
        Assert.Equal(0.3f, car.Position.X, 4);
        Assert.Equal(0.2f, car.Position.Z, 4);
    }
}
