using System.Numerics;
using Engine.Input;
using Engine.Physics;

namespace Vehicle.Tests;

public sealed class CollisionAndStateTests
{
    private const float WallZ = 40f;
    private const float WallThickness = 0.3f;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void ACarDrivenAtTopSpeedIntoAWallStopsAtTheWall(int car)
    {
        var rig = DrivingRig.OnFlat(car, s => DrivingRig.Block(s, "barrier", new Vector3(0, 1.2f, WallZ), new Vector3(20, 2.4f, WallThickness)));
        var nearFace = WallZ - WallThickness / 2;
        var halfLength = rig.controller.spec.length / 2;
        rig.Hold(Key.W);
        var impactSpeed = 0f;
        var furthestNose = float.MinValue;
        rig.RunWhile(() =>
        {
            impactSpeed = MathF.Max(impactSpeed, rig.controller.forwardSpeed);
            furthestNose = MathF.Max(furthestNose, rig.position.Z + halfLength);
            return true;
        }, 9);
        Assert.True(impactSpeed > rig.controller.spec.topSpeed - 0.6f, $"hit the wall at only {impactSpeed} m/s");
        Assert.True(furthestNose < nearFace + 0.12f, $"the nose reached {furthestNose}, the wall starts at {nearFace}");
        Assert.True(rig.position.Z < nearFace);
        Assert.True(MathF.Abs(rig.controller.forwardSpeed) < 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ResetCarsStopsTheCarAndForgetsItsInputs(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.controller.scriptedInput = new DriveInput(1, 0, 1);
        rig.Run(3);
        Assert.True(rig.controller.speed > 3f);
        rig.controller.resetCars();
        Assert.Equal(Vector3.Zero, rig.body.velocity);
        Assert.Equal(Vector3.Zero, rig.body.angularVelocity);
        Assert.Equal(DriveInput.None, rig.controller.scriptedInput);
        Assert.Equal(0f, rig.controller.steerAngle);
        var at = rig.position;
        rig.Run(2);
        Assert.True(rig.controller.speed < 0.05f, $"still moving at {rig.controller.speed}");
        Assert.True(Vector3.Distance(at, rig.position) < 0.1f);
    }

    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(4, true, true, true)]
    public void WithControllerAndWheelsDisabledAndTheBodyKinematicTheCarDoesNotMove(int car, bool disableController, bool disableWheels, bool kinematic)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.Hold(Key.W, Key.D);
        rig.Run(1);
        rig.controller.enabled = !disableController;
        foreach (var wheel in rig.controller.wheels) wheel.enabled = !disableWheels;
        rig.body.isKinematic = kinematic;
        var at = rig.position;
        var facing = rig.car.transform.rotation;
        rig.Run(3);
        Assert.True(Vector3.Distance(at, rig.position) < 1e-3f);
        Assert.True(Quaternion.Dot(facing, rig.car.transform.rotation) > 0.99999f);
        Assert.Equal(DriveInput.None, rig.controller.input);
    }

    [Fact]
    public void ADisabledControllerNeitherDrivesNorSteersAndTheCarRollsOn()
    {
        var rig = DrivingRig.OnFlat(0);
        rig.Hold(Key.W);
        rig.Run(2);
        rig.controller.enabled = false;
        var speed = rig.controller.forwardSpeed;
        var heading = rig.car.transform.forward;
        rig.Hold(Key.D);
        rig.Run(2);
        Assert.InRange(rig.controller.forwardSpeed, speed * 0.8f, speed);
        Assert.True(Vector3.Dot(heading, rig.car.transform.forward) > 0.9999f);
        Assert.Equal(0f, rig.controller.steerAngle, 0.5f);
        Assert.All(rig.controller.wheels, w => Assert.Equal(0f, w.motorForce));
    }

    [Theory]
    [InlineData(0, 8f)]
    [InlineData(3, 12f)]
    [InlineData(6, 10f)]
    public void TheHandbrakeHoldsTheCarOnASlope(int car, float slopeDegrees)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathF.PI / 180f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        var rig = DrivingRig.OnFlat(car,
            s => DrivingRig.Block(s, "slope", new Vector3(0, 3, 60) - up * 0.5f, new Vector3(12, 1, 40), tilt),
            start: new Vector3(0, 3.2f, 60), yawDegrees: 0);
        rig.Hold(Key.Space);
        rig.Run(1.5);
        var at = rig.position;
        rig.Run(5);
        Assert.True(Vector3.Distance(at, rig.position) < 0.03f, $"slid {Vector3.Distance(at, rig.position)} m");
        Assert.All(rig.controller.wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void TheWheelRaysIgnoreTriggersAndTheCarsOwnBody()
    {
        var rig = DrivingRig.OnFlat(2, s =>
        {
            var volume = DrivingRig.Block(s, "checkpoint", new Vector3(0, 0.6f, 0), new Vector3(6, 1.2f, 8));
            volume.GetComponent<BoxCollider>()!.isTrigger = true;
        });
        Assert.All(rig.controller.wheels, w =>
        {
            Assert.True(w.isGrounded);
            Assert.StartsWith("ground", w.groundHit.collider.name);
        });
        Assert.InRange(rig.position.Y, -0.05f, 0.05f);
    }
}
