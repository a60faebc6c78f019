using System.Numerics;
using Engine.Input;

namespace Vehicle.Tests;

public sealed class LongitudinalDrivingTests
{
    [Theory]
    [InlineData(0, 2.5, 6.0)]   // hatchback: reaches 9 m/s between 2.5 and 6 s
    [InlineData(2, 2.0, 4.5)]   // sports coupe pulls hardest
    [InlineData(3, 2.5, 6.5)]
    [InlineData(6, 3.0, 7.5)]   // the heavy van is slowest
    public void FullThrottleFromRestReachesNineMetresPerSecondInItsTimeAndNeverPassesTopSpeed(int car, double earliest, double latest)
    {
        var rig = DrivingRig.OnFlat(car);
        var top = rig.controller.spec.topSpeed;
        rig.Hold(Key.W);
        var fastest = 0f;
        var toNine = rig.RunWhile(() => rig.controller.forwardSpeed < 9f, 10);
        Assert.InRange(toNine, earliest, latest);
        rig.RunWhile(() => { fastest = MathF.Max(fastest, rig.controller.forwardSpeed); return true; }, 8);
        Assert.InRange(fastest, top - 0.8f, top + 0.05f);
        Assert.InRange(rig.controller.forwardSpeed, top - 0.8f, top + 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void BrakingFromTopSpeedStopsWithinABrakingDistance(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.Hold(Key.Up);
        rig.RunWhile(() => rig.controller.forwardSpeed < rig.controller.spec.topSpeed - 0.5f, 12);
        rig.Release(Key.Up);
        var from = rig.position;
        rig.Hold(Key.Down);
        var stopping = rig.RunWhile(() => rig.controller.forwardSpeed > 0.05f, 6);
        var distance = Vector3.Distance(from, rig.position);
        Assert.InRange(distance, 6f, 14f);
        Assert.InRange(stopping, 1.2, 3.0);
        Assert.False(rig.controller.isReverse);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void HoldingTheBrakeAtAStandstillDrivesBackwardsAtReverseSpeed(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        var start = rig.position;
        rig.Hold(Key.S);
        var slowest = 0f;
        rig.RunWhile(() => { slowest = MathF.Min(slowest, rig.controller.forwardSpeed); return true; }, 6);
        Assert.True(rig.controller.isReverse);
        var reverseTop = rig.controller.spec.reverseTopSpeed;
        Assert.InRange(rig.controller.forwardSpeed, -reverseTop - 0.05f, -reverseTop + 0.5f);
        Assert.True(slowest >= -reverseTop - 0.05f, $"reversed at {-slowest} m/s");
        Assert.True(Vector3.Dot(rig.position - start, rig.car.transform.forward) < -10f);
    }

    [Fact]
    public void GasInReverseBrakesThenSelectsForwardAgain()
    {
        var rig = DrivingRig.OnFlat(1);
        rig.Hold(Key.S);
        rig.Run(3);
        rig.Release(Key.S);
        rig.Hold(Key.W);
        rig.RunWhile(() => rig.controller.isReverse, 4);
        Assert.False(rig.controller.isReverse);
        rig.Run(2);
        Assert.True(rig.controller.forwardSpeed > 2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void GamepadTriggersDriveAndTheStickSteers(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.host.input.gamepadConnected = true;
        rig.host.input.gamepadAxes[(int)GamepadAxis.RightTrigger] = 1f;
        rig.host.input.gamepadAxes[(int)GamepadAxis.LeftX] = 1f;
        rig.Run(2);
        Assert.True(rig.controller.forwardSpeed > 3f);
        Assert.True(rig.controller.steerAngle > 5f);
        Assert.True(rig.car.transform.eulerAngles.Y is > 10f and < 180f, $"heading {rig.car.transform.eulerAngles.Y}");
    }
}
