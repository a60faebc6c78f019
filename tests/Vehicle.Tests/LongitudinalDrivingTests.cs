/*
 * Checks speeds, distances and gear changes in straight driving, and that a gamepad can drive and
 * steer. The tests hold simulated keys or axes on a settled car and use RunWhile both as a
 * stopwatch and to sample each frame. RunWhile also ends at its time limit, so the assertions
 * after it decide whether the awaited state was reached.
 */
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
        var top = rig.Controller.Spec.TopSpeed;
        rig.Hold(Key.W);
        var fastest = 0f;
        // Gives the seconds until 9 m/s. A car that never gets there returns about 10, above every
        // allowed latest time, and fails.
        var toNine = rig.RunWhile(() => rig.Controller.ForwardSpeed < 9f, 10);
        Assert.InRange(toNine, earliest, latest);
        // Returning true keeps the run going for the full eight seconds while the peak is
        // recorded. The last assertion then shows that the car holds that speed and did not just
        // touch it.
        rig.RunWhile(() => { fastest = MathF.Max(fastest, rig.Controller.ForwardSpeed); return true; }, 8);
        Assert.InRange(fastest, top - 0.8f, top + 0.05f);
        Assert.InRange(rig.Controller.ForwardSpeed, top - 0.8f, top + 0.05f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void BrakingFromTopSpeedStopsWithinABrakingDistance(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.Hold(Key.Up);
        rig.RunWhile(() => rig.Controller.ForwardSpeed < rig.Controller.Spec.TopSpeed - 0.5f, 12);
        rig.Release(Key.Up);
        // Taken when the brake goes on, so the run-up is not part of the distance.
        var from = rig.Position;
        rig.Hold(Key.Down);
        // Ends at 0.05 m/s, before the held brake can go on to select reverse.
        var stopping = rig.RunWhile(() => rig.Controller.ForwardSpeed > 0.05f, 6);
        var distance = Vector3.Distance(from, rig.Position);
        Assert.InRange(distance, 6f, 14f);
        Assert.InRange(stopping, 1.2, 3.0);
        Assert.False(rig.Controller.IsReverse);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(6)]
    public void HoldingTheBrakeAtAStandstillDrivesBackwardsAtReverseSpeed(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        var start = rig.Position;
        rig.Hold(Key.S);
        var slowest = 0f;
        // ForwardSpeed is negative when backing, so the minimum is the fastest reverse speed
        // reached.
        rig.RunWhile(() => { slowest = MathF.Min(slowest, rig.Controller.ForwardSpeed); return true; }, 6);
        Assert.True(rig.Controller.IsReverse);
        var reverseTop = rig.Controller.Spec.ReverseTopSpeed;
        // For a reverse top speed of 3 m/s this accepts -3.05 to -2.5.
        Assert.InRange(rig.Controller.ForwardSpeed, -reverseTop - 0.05f, -reverseTop + 0.5f);
        Assert.True(slowest >= -reverseTop - 0.05f, $"reversed at {-slowest} m/s");
        Assert.True(Vector3.Dot(rig.Position - start, rig.Car.Transform.Forward) < -10f);
    }

    [Fact]
    public void GasInReverseBrakesThenSelectsForwardAgain()
    {
        var rig = DrivingRig.OnFlat(1);
        rig.Hold(Key.S);
        rig.Run(3);
        rig.Release(Key.S);
        rig.Hold(Key.W);
        // The gas first has to slow the backward roll; the loop ends when forward is selected, or
        // after four seconds.
        rig.RunWhile(() => rig.Controller.IsReverse, 4);
        Assert.False(rig.Controller.IsReverse);
        rig.Run(2);
        Assert.True(rig.Controller.ForwardSpeed > 2f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void GamepadTriggersDriveAndTheStickSteers(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        rig.Host.Input.GamepadConnected = true;
        rig.Host.Input.GamepadAxes[(int)GamepadAxis.RightTrigger] = 1f;
        rig.Host.Input.GamepadAxes[(int)GamepadAxis.LeftX] = 1f;
        rig.Run(2);
        Assert.True(rig.Controller.ForwardSpeed > 3f);
        Assert.True(rig.Controller.SteerAngle > 5f);
        // A right turn raises the heading from 0. A slight left turn fails whether it reads as 350
        // or as -10.
        Assert.True(rig.Car.Transform.EulerAngles.Y is > 10f and < 180f, $"heading {rig.Car.Transform.EulerAngles.Y}");
    }
}
