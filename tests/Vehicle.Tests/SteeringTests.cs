/*
 * Checks steering on flat ground: the size of the circle at full lock, stability at top speed, and
 * how gradually the wheels turn. The circle test scripts its input through Cruise on each step,
 * while the others hold keys. Extremes are gathered inside the RunWhile callbacks, so a brief
 * slip, skid, lean or hop fails the test even if the car has recovered by the end.
 */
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
        var spec = rig.Controller.Spec;
        // Four seconds to settle into the circle, so the entry path does not widen the bounds
        // measured below.
        rig.RunWhile(() => { rig.Cruise(speed, steer); return true; }, 4);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var worstSlip = 0f;
        var skidded = false;
        var turned = 0f;
        var lastHeading = rig.Car.Transform.Forward;
        rig.RunWhile(() =>
        {
            rig.Cruise(speed, steer);
            min = Vector3.Min(min, rig.Position);
            max = Vector3.Max(max, rig.Position);
            foreach (var wheel in rig.Controller.Wheels)
            {
                worstSlip = MathF.Max(worstSlip, MathF.Abs(wheel.SidewaysSlip));
                skidded |= wheel.IsSkidding;
            }
            var heading = rig.Car.Transform.Forward;
            // Rounding can push the dot product just past 1, where Acos gives NaN, hence the
            // clamp. The angle is unsigned, so left, right and reverse turns all add up.
            turned += MathF.Acos(Math.Clamp(Vector3.Dot(heading, lastHeading), -1, 1)) * 180f / MathF.PI;
            lastHeading = heading;
            // Ten degrees beyond a full turn, so the bounds take in the whole circle.
            return turned < 370f;
        }, 80);

        Assert.True(turned >= 370f, $"turned only {turned}°");
        // The rear axle's radius is wheelbase over the tangent of the steer angle; the car's
        // middle lies half a wheelbase ahead, so Pythagoras gives its radius. A 2.5 m wheelbase at
        // 35° gives about 3.57 m, then 3.78 m.
        var rearAxleRadius = spec.Wheelbase / MathF.Tan(spec.MaxSteerAngle * MathF.PI / 180f);
        var expected = MathF.Sqrt(rearAxleRadius * rearAxleRadius + spec.Wheelbase * spec.Wheelbase / 4);
        // The X and Z extents are each a diameter, so a quarter of their sum is the mean radius.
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
        rig.RunWhile(() => rig.Controller.ForwardSpeed < rig.Controller.Spec.TopSpeed - 0.5f, 12);
        rig.Hold(Key.D);
        // Up.Y is the cosine of the lean, so the 0.93 limit allows about 21.6°.
        var lowestUp = 1f;
        var highest = 0f;
        rig.RunWhile(() =>
        {
            lowestUp = MathF.Min(lowestUp, rig.Car.Transform.Up.Y);
            highest = MathF.Max(highest, rig.Position.Y);
            return true;
        }, 6);
        Assert.True(lowestUp > 0.93f, $"the car leaned to {MathF.Acos(lowestUp) * 180 / MathF.PI}°");
        Assert.True(highest < 0.2f, $"the car rose to {highest} m");
        Assert.All(rig.Controller.Wheels, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void SteeringEasesTowardTheInputRatherThanJumping()
    {
        var rig = DrivingRig.OnFlat(1);
        rig.Hold(Key.Right);
        rig.Host.Frame();
        var afterOneFrame = rig.Controller.SteerAngle;
        rig.Run(1);
        // The lower bound proves the wheels respond within the first frame, the upper that they
        // have covered at most a quarter of the lock.
        Assert.InRange(afterOneFrame, 0.5f, rig.Controller.Spec.MaxSteerAngle / 4);
        Assert.Equal(rig.Controller.Spec.MaxSteerAngle, rig.Controller.SteerAngle, 0.01f);
        rig.Release(Key.Right);
        rig.Run(1);
        Assert.Equal(0f, rig.Controller.SteerAngle, 0.01f);
    }
}
