/*
 * Tests how a car holds, climbs and backs down on the steepest ramp found in the real campaign.
 * OnSteepestRamp picks the ramp, starts its level with the wanted car, sets the car halfway up and
 * lets it settle; each test then takes that settled position as its starting point. Input is given
 * by adding a key to the host's key set, where it stays pressed for the frames that follow. The
 * height of the car tells climbing from rolling back.
 */
using System.Numerics;
using Engine.Input;
using ParkingGame.courses;
using Vehicle;

namespace ParkingGame.Tests.Level;

/// A car stopped on the campaign's steepest ramp stays where it stopped until the player drives on.
public class RampHoldTests
{
    private static readonly IReadOnlyList<Course> Courses = CourseLibrary.Load();

    /// <summary>
    /// Gives two rows for each car in the catalogue, one facing uphill and one downhill, so a newly
    /// added car is covered without a change here.
    /// </summary>
    public static TheoryData<int, bool> CarsFacingUpAndDown()
    {
        var rows = new TheoryData<int, bool>();
        for (var car = 0; car < CarCatalog.Count; car++)
        {
            rows.Add(car, true);
            rows.Add(car, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(CarsFacingUpAndDown))]
    public void ACarAtRestOnTheSteepestRampMovesLessThanFiveCentimetresInTenSeconds(int car, bool facingUphill)
    {
        using var game = OnSteepestRamp(car, facingUphill);
        var from = game.CarObject.Transform.Position;
        game.Run(10);
        var moved = Vector3.Distance(from, game.CarObject.Transform.Position);
        Assert.True(moved < 0.05f, $"car {car} moved {moved:0.000} m");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    public void TheGasReleasesTheHoldAndClimbsOnWithoutRollingBack(int car)
    {
        using var game = OnSteepestRamp(car, facingUphill: true);
        var controller = game.CarObject.GetComponent<CarController>()!;
        Assert.True(controller.IsHolding);
        var from = game.CarObject.Transform.Position;
        var lowest = from.Y;
        game.Host.Input.Keys.Add(Key.W);
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.RunFrame();
            // The lowest point is tracked on every frame, because the final height alone would
            // hide a short roll back before the climb.
            lowest = MathF.Min(lowest, game.CarObject.Transform.Position.Y);
        }
        Assert.False(controller.IsReverse);
        Assert.True(from.Y - lowest < 0.01f, $"rolled back {from.Y - lowest:0.000} m before climbing");
        Assert.True(game.CarObject.Transform.Position.Y > from.Y + 0.1f, $"climbed only {game.CarObject.Transform.Position.Y - from.Y:0.00} m");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void HoldingTheBrakeSelectsReverseAndBacksDownTheRamp(int car)
    {
        using var game = OnSteepestRamp(car, facingUphill: true);
        var controller = game.CarObject.GetComponent<CarController>()!;
        var from = game.CarObject.Transform.Position;
        game.Host.Input.Keys.Add(Key.S);
        var fastest = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Host.RunFrame();
            // Backing down gives a negative ForwardSpeed, so it is negated: -2.5 counts as 2.5.
            // Starting from 0 keeps forward movement out of the maximum.
            fastest = MathF.Max(fastest, -controller.ForwardSpeed);
        }
        Assert.True(controller.IsReverse);
        Assert.True(game.CarObject.Transform.Position.Y < from.Y - 0.2f, "did not back down");
        Assert.True(fastest <= controller.Spec.ReverseTopSpeed + 0.3f, $"backed down at {fastest:0.0} m/s");
    }

    /// The level with the steepest ramp, its car set down at rest halfway up that ramp and settled.
    private static TestGame OnSteepestRamp(int car, bool facingUphill)
    {
        // Courses are indexed from 0 and levels from 1, hence i + 1. Steepness is rise over run,
        // so 2 high over 10 long gives 0.2. With no ramp in any course MaxBy throws.
        var (level, ramp) = Courses
            .SelectMany((c, i) => c.Elements.OfType<Ramp>().Select(r => (level: i + 1, ramp: r)))
            .MaxBy(x => x.ramp.Height / x.ramp.Length);
        var game = TestGame.StartLevel(level, car: car, courses: Courses);
        var yaw = ramp.At.Yaw * MathF.PI / 180f;
        // Yaw 0 points along +Z and yaw 90 along +X. At is the low end of the ramp, and this
        // direction leads uphill from it.
        var forward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var slope = MathF.Atan2(ramp.Height, ramp.Length) * 180f / MathF.PI;
        var halfway = new Vector3(ramp.At.X, 0, ramp.At.Z) + forward * (ramp.Length / 2);
        var body = game.CarObject.GetComponent<Engine.Physics.Rigidbody>()!;
        // Halfway along, the surface is at half the ramp's height; the extra 0.15 sets the car
        // just above it, so it drops on instead of starting inside.
        game.CarObject.Transform.Position = halfway + Vector3.UnitY * (ramp.Height / 2 + 0.15f);
        // A negative pitch lifts the nose. Facing downhill turns the car by 180 degrees, so the
        // same slope needs the opposite sign: about -11.3 or 11.3 degrees for 2 over 10.
        game.CarObject.Transform.EulerAngles = facingUphill ? new Vector3(-slope, ramp.At.Yaw, 0) : new Vector3(slope, ramp.At.Yaw + 180, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        // The drop and the settling must be over before a caller records its start position, or
        // they would count as movement.
        game.Run(1.5);
        return game;
    }
}
