/*
 * Lets cars roll to rest on flat ground and checks how far they travel, both when coasting from a
 * set speed and after a short tap of the gas. CoastToRest makes the measured run for the coasting
 * tests: it speeds the car up, drops the input, waits for standstill and returns the straight-line
 * distance.
 */
using System.Numerics;
using Engine.Input;

namespace Vehicle.Tests;

/// How the cars behave at parking speeds: off the pedals they come to rest and stay there, and the low gears
/// answer gently.
public sealed class ParkingHandlingTests
{
    /// <summary>
    /// Each row holds a car, its speed in m/s, and the shortest and longest distance allowed: from
    /// 6 m/s a car must stop in 3.5 to 7 m.
    /// </summary>
    public static TheoryData<int, float, float, float> StoppingDistances()
    {
        var rows = new TheoryData<int, float, float, float>();
        for (var car = 0; car < CarCatalog.Count; car++)
        {
            rows.Add(car, 3f, 0.8f, 2f);
            rows.Add(car, 6f, 3.5f, 7f);
            rows.Add(car, 10f, 10f, 19f);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(StoppingDistances))]
    public void ReleasingBothPedalsBringsTheCarToRestWithinItsDistance(int car, float speed, float shortest, float longest)
    {
        var rig = DrivingRig.OnFlat(car);
        var distance = CoastToRest(rig, speed);
        Assert.InRange(distance, shortest, longest);
    }

    public static TheoryData<int> Cars() => [.. Enumerable.Range(0, CarCatalog.Count)];

    [Theory]
    [MemberData(nameof(Cars))]
    public void AOneSecondTapOfTheGasCreepsAtWalkingPaceAndStopsWithinThreeMetres(int car)
    {
        var rig = DrivingRig.OnFlat(car);
        var start = rig.Position;
        rig.Hold(Key.W);
        rig.Run(1);
        rig.Release(Key.W);
        // Read before another frame runs, so coasting has not yet lowered it.
        var peak = rig.Controller.ForwardSpeed;
        rig.RunWhile(() => rig.Controller.Speed > 0.02f, 6);
        rig.Run(1);
        Assert.InRange(peak, 1.2f, 3.2f);
        Assert.InRange(Vector3.Distance(start, rig.Position), 0.8f, 3f);
        Assert.True(rig.Controller.IsHolding);
    }

    [Fact]
    public void TheHeavyVanRunsOnFurtherThanTheQuickCoupe()
    {
        var van = CoastToRest(DrivingRig.OnFlat(6), 6f);
        var coupe = CoastToRest(DrivingRig.OnFlat(2), 6f);
        Assert.True(van > coupe + 0.4f, $"van {van:0.00} m, coupe {coupe:0.00} m");
    }

    internal static float CoastToRest(DrivingRig rig, float speed)
    {
        // Cruising 0.3 above the target carries the car past it instead of settling just short:
        // for 6 it aims at 6.3.
        rig.RunWhile(() => { rig.Cruise(speed + 0.3f, 0); return rig.Controller.ForwardSpeed < speed; }, 12);
        rig.Controller.ScriptedInput = DriveInput.None;
        var from = rig.Position;
        rig.RunWhile(() => rig.Controller.Speed > 0.02f, 12);
        // Movement in this extra second counts toward the distance, so a car that creeps on is
        // caught.
        rig.Run(1);
        return Vector3.Distance(from, rig.Position);
    }
}
