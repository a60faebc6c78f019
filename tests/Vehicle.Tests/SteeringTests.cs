using System.Numerics;
using Engine.Input;

namespace Vehicle.Tests;

public sealed class SteeringTests
{
    [Theory]
    [InlineData(0, 1f, 1.5f)]
    [InlineData(1, -1f, 1.5f)]
    [InlineData(3, 1f, 1.5f)]
    [InlineData(5, -1f, 1.5f)]
    [InlineData(6, 1f, 1.5f)]
    [InlineData(2, 1f, -1.2f)]   // backing round on full lock, as into a bay
    [InlineData(4, -1f, -1.2f)]
    public void FullLockAtWalkingSpeedCirclesOnItsTurningRadiusWithoutSliding(int car, float steer, float speed)
    {
        var rig = DrivingRig.OnFlat(car);
        var spec = rig.controller.spec;
        rig.RunWhile(() => { rig.Cruise(speed, steer); return true; }, 4);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var worstSlip = 0f;
        var skidded = false;
        var turned = 0f;
        var lastHeading = rig.car.transform.forward;
        rig.RunWhile(() =>
        {
            rig.Cruise(speed, steer);
            min = Vector3.Min(min, rig.position);
            max = Vector3.Max(max, rig.position);
            foreach (var wheel in rig.controller.wheels)
            {
                worstSlip = MathF.Max(worstSlip, MathF.Abs(wheel.sidewaysSlip));
                skidded |= wheel.isSkidding;
            }
            var heading = rig.car.transform.forward;
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(heading, lastHeading), -1, 1)) * 180f / MathF.PI;
            lastHeading = heading;
            return turned < 370f;
        }, 80);

        Assert.True(turned >= 370f, $"turned only {turned}°");
        var rearAxleRadius = spec.wheelbase / MathF.Tan(spec.maxSteerAngle * MathF.PI / 180f);
        var expected = MathF.Sqrt(rearAxleRadius * rearAxleRadius + spec.wheelbase * spec.wheelbase / 4);
        var radius = ((max.X - min.X) + (max.Z - min.Z)) / 4;
        Assert.InRange(radius, expected * 0.92f, expected * 1.15f);
        Assert.True(worstSlip < 0.15f, $"a tyre slipped sideways at {worstSlip} m/s");
        Assert.False(skidded);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void FullLockAtTopSpeedStaysUprightAndOnTheRoad(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.Hold(Key.W);
        rig.RunWhile(() => rig.controller.forwardSpeed < rig.controller.spec.topSpeed - 0.5f, 12);
        rig.Hold(Key.D);
        var lowestUp = 1f;
        var highest = 0f;
        rig.RunWhile(() =>
        {
            lowestUp = MathF.Min(lowestUp, rig.car.transform.up.Y);
            highest = MathF.Max(highest, rig.position.Y);
            return true;
        }, 6);
        Assert.True(lowestUp > 0.93f, $"the car leaned to {MathF.Acos(lowestUp) * 180 / MathF.PI}°");
        Assert.True(highest < 0.2f, $"the car rose to {highest} m");
        Assert.All(rig.controller.wheels, w => Assert.True(w.isGrounded));
    }

    [Fact]
    public void SteeringEasesTowardTheInputRatherThanJumping()
    {
        var rig = DrivingRig.OnFlat(1);
        rig.Hold(Key.Right);
        rig.host.Frame();
        var afterOneFrame = rig.controller.steerAngle;
        rig.Run(1);
        Assert.InRange(afterOneFrame, 0.5f, rig.controller.spec.maxSteerAngle / 4);
        Assert.Equal(rig.controller.spec.maxSteerAngle, rig.controller.steerAngle, 0.01f);
        rig.Release(Key.Right);
        rig.Run(1);
        Assert.Equal(0f, rig.controller.steerAngle, 0.01f);
    }
}
