/*
 * Checks the car against solid things and against changes made to it from outside: a crash into a
 * wall, a reset, disabled parts, a slope held on the handbrake and a trigger volume around it.
 * Each test takes a settled car from DrivingRig.OnFlat, applies keys or scripted input, runs
 * simulated time and compares the state before and after. The reference position, speed or heading
 * is read just before the run it is compared with, so that order has to be kept.
 */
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
        // The face the nose meets: 40 - 0.15 = 39.85.
        var nearFace = WallZ - WallThickness / 2;
        var halfLength = rig.Controller.Spec.Length / 2;
        rig.Hold(Key.W);
        var impactSpeed = 0f;
        var furthestNose = float.MinValue;
        // The callback returns true throughout, so the full nine seconds run and every frame is
        // sampled. The top speed has to be caught before the crash ends it, and the furthest nose
        // position would be lost if the car bounced back.
        rig.RunWhile(() =>
        {
            impactSpeed = MathF.Max(impactSpeed, rig.Controller.ForwardSpeed);
            furthestNose = MathF.Max(furthestNose, rig.Position.Z + halfLength);
            return true;
        }, 9);
        // Ensures the crash happened near top speed; a slow car would stop at the wall too and
        // prove little.
        Assert.True(impactSpeed > rig.Controller.Spec.TopSpeed - 0.6f, $"hit the wall at only {impactSpeed} m/s");
        Assert.True(furthestNose < nearFace + 0.12f, $"the nose reached {furthestNose}, the wall starts at {nearFace}");
        Assert.True(rig.Position.Z < nearFace);
        Assert.True(MathF.Abs(rig.Controller.ForwardSpeed) < 0.5f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void ResetCarsStopsTheCarAndForgetsItsInputs(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        // Full throttle and full steering, so the reset has both a speed and a steering angle to
        // clear.
        rig.Controller.ScriptedInput = new DriveInput(1, 0, 1);
        rig.Run(3);
        Assert.True(rig.Controller.Speed > 3f);
        rig.Controller.ResetCars();
        Assert.Equal(Vector3.Zero, rig.Body.Velocity);
        Assert.Equal(Vector3.Zero, rig.Body.AngularVelocity);
        Assert.Equal(DriveInput.None, rig.Controller.ScriptedInput);
        Assert.Equal(0f, rig.Controller.SteerAngle);
        var at = rig.Position;
        // Zero velocity right after the reset is not enough: two more seconds show that no
        // leftover input sets the car moving again.
        rig.Run(2);
        Assert.True(rig.Controller.Speed < 0.05f, $"still moving at {rig.Controller.Speed}");
        Assert.True(Vector3.Distance(at, rig.Position) < 0.1f);
    }

    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(4, true, true, true)]
    public void WithControllerAndWheelsDisabledAndTheBodyKinematicTheCarDoesNotMove(int car, bool disableController, bool disableWheels, bool kinematic)
    {
        var rig = DrivingRig.OnFlat(car);
        // The keys stay held to the end, so the final DriveInput.None comes from the disabled
        // controller and not from released keys.
        rig.Hold(Key.W, Key.D);
        rig.Run(1);
        rig.Controller.Enabled = !disableController;
        foreach (var wheel in rig.Controller.Wheels) wheel.Enabled = !disableWheels;
        rig.Body.IsKinematic = kinematic;
        var at = rig.Position;
        var facing = rig.Car.Transform.Rotation;
        rig.Run(3);
        Assert.True(Vector3.Distance(at, rig.Position) < 1e-3f);
        // The dot of two rotations is the cosine of half the angle between them, so this allows
        // about half a degree.
        Assert.True(Quaternion.Dot(facing, rig.Car.Transform.Rotation) > 0.99999f);
        Assert.Equal(DriveInput.None, rig.Controller.Input);
    }

    [Fact]
    public void ADisabledControllerNeitherDrivesNorSteersAndTheCarRollsOn()
    {
        var rig = DrivingRig.OnFlat(0);
        rig.Hold(Key.W);
        rig.Run(2);
        rig.Controller.Enabled = false;
        var speed = rig.Controller.ForwardSpeed;
        var heading = rig.Car.Transform.Forward;
        // Pressed only after disabling, so a controller that still read the keys would turn the
        // car.
        rig.Hold(Key.D);
        rig.Run(2);
        // Rolling may cost up to a fifth of the speed in two seconds but must not add any.
        Assert.InRange(rig.Controller.ForwardSpeed, speed * 0.8f, speed);
        Assert.True(Vector3.Dot(heading, rig.Car.Transform.Forward) > 0.9999f);
        Assert.Equal(0f, rig.Controller.SteerAngle, 0.5f);
        Assert.All(rig.Controller.Wheels, w => Assert.Equal(0f, w.MotorForce));
    }

    [Theory]
    [InlineData(0, 8f)]
    [InlineData(3, 12f)]
    [InlineData(6, 10f)]
    public void TheHandbrakeHoldsTheCarOnASlope(int car, float slopeDegrees)
    {
        // A negative turn about X lifts the +Z end, so the car, facing +Z, points uphill.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slopeDegrees * MathF.PI / 180f);
        var up = Vector3.Transform(Vector3.UnitY, tilt);
        // Moving the block half its 1 m thickness down its own normal puts its upper surface
        // through (0, 3, 60). The car starts 0.2 m above that point and drops onto it.
        var rig = DrivingRig.OnFlat(car,
            s => DrivingRig.Block(s, "slope", new Vector3(0, 3, 60) - up * 0.5f, new Vector3(12, 1, 40), tilt),
            start: new Vector3(0, 3.2f, 60), yawDegrees: 0);
        rig.Hold(Key.Space);
        rig.Run(1.5);
        // Read after the car has settled, so that the drop does not count as sliding.
        var at = rig.Position;
        rig.Run(5);
        Assert.True(Vector3.Distance(at, rig.Position) < 0.03f, $"slid {Vector3.Distance(at, rig.Position)} m");
        Assert.All(rig.Controller.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void TheWheelRaysIgnoreTriggersAndTheCarsOwnBody()
    {
        var rig = DrivingRig.OnFlat(2, s =>
        {
            // The volume reaches from the ground to 1.2 m around the whole car. A wheel ray that
            // stopped at it would report "checkpoint" instead of a ground tile and lift the car
            // off height 0.
            var volume = DrivingRig.Block(s, "checkpoint", new Vector3(0, 0.6f, 0), new Vector3(6, 1.2f, 8));
            volume.GetComponent<BoxCollider>()!.IsTrigger = true;
        });
        Assert.All(rig.Controller.Wheels, w =>
        {
            Assert.True(w.IsGrounded);
            Assert.StartsWith("ground", w.GroundHit.Collider.Name);
        });
        Assert.InRange(rig.Position.Y, -0.05f, 0.05f);
    }
}
