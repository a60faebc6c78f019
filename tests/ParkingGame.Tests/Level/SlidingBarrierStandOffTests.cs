/*
 * Stands a car in the way of the sliding barriers of campaign levels 25, 45 and 60, and watches
 * how they announce a slide. Each test starts a level through TestGame, finds its one active
 * barrier with BarrierOf and steps the game until the barrier's cycle reaches the wanted phase.
 * The phase comes from the game clock as a fraction of the cycle, which is multiplied by Seconds
 * where a test counts in seconds.
 */
using System.Numerics;
using Engine.Audio;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level.props;

namespace ParkingGame.Tests.Level;

/// The campaign's sliding barriers against a car left standing in their way, and their warning before a slide.
public class SlidingBarrierStandOffTests
{
    private static readonly IReadOnlyList<Course> Campaign = CourseLibrary.Load();

    [Theory]
    [InlineData(25)]
    [InlineData(45)]
    [InlineData(60)]
    public void ACarLeftInTheGatewayIsHitOnceAndTheBarrierWaitsForIt(int level)
    {
        using var game = TestGame.StartLevel(level, courses: Campaign);
        var barrier = BarrierOf(game);
        var clock = game.Runtime.Clock;

        // The board stands open at its second place; the car stops where the board closes.
        while (barrier.CycleAt(clock.TimeAsDouble) is < 0.55f or > 0.6f) game.Host.Frames(1);
        // First is a place in the barrier's own space, so it must be turned into a world position
        // before the car can be put there.
        var gateway = barrier.Transform.TransformPoint(barrier.First);
        game.PlaceCar(gateway.X, gateway.Z, barrier.Transform.EulerAngles.Y - 90, gateway.Y + 0.05f);

        // Two full cycles give the board more than one chance to hit. A level starts with 3
        // health, so 2 left means exactly one hit counted.
        game.Run(barrier.Seconds * 2);
        Assert.Equal(2, game.Car.RemainingHealth);
        Assert.False(carColliding.isFail);
        Assert.Same(game.CarObject.Transform, barrier.WaitingFor);
        var standing = barrier.Bar.Position;
        // The position is compared exactly, so even a slow creep against the car would show.
        game.Run(2);
        Assert.Equal(standing, barrier.Bar.Position);

        // Once the car has gone, the board closes and the cycle goes on.
        game.PlaceCar(gateway.X, gateway.Z - 12, barrier.Transform.EulerAngles.Y - 90, gateway.Y + 0.05f);
        game.Run(barrier.Seconds);
        Assert.Null(barrier.WaitingFor);
        Assert.NotEqual(standing, barrier.Bar.Position);
        Assert.Equal(2, game.Car.RemainingHealth);
    }

    [Theory]
    [InlineData(25)]
    [InlineData(45)]
    [InlineData(60)]
    public void TheLampsLightAndTheBeepSoundsASecondBeforeTheBoardMoves(int level)
    {
        using var game = TestGame.StartLevel(level, courses: Campaign);
        var barrier = BarrierOf(game);
        var beep = barrier.GetComponent<AudioSource>()!;
        // The slide begins at 0.4 of the cycle. With a cycle of 10 s that is 4 s, and the last
        // sample below falls at 4 + 1 + 0.2 = 5.2 s.
        var setsOff = 0.4f * barrier.Seconds;
        var lit = barrier.Lamps[0];

        RunUntil(game, barrier, setsOff - SlidingBarrier.WarningSeconds - 0.2f);
        Assert.False(barrier.IsWarning);
        Assert.Same(barrier.LampDark, lit.SharedMaterial);
        Assert.Equal(0, beep.PlayCount);
        var resting = barrier.Bar.Position;

        RunUntil(game, barrier, setsOff - SlidingBarrier.WarningSeconds + 0.1f);
        Assert.True(barrier.IsWarning);
        Assert.Same(barrier.LampLit, lit.SharedMaterial);
        Assert.Equal(1, beep.PlayCount);
        Assert.Equal(resting, barrier.Bar.Position);

        // The count is still 1 once the slide is under way: one beep for each warning, not one for
        // each frame of it.
        RunUntil(game, barrier, setsOff + 0.1f * barrier.Seconds + 0.2f);
        Assert.False(barrier.IsWarning);
        Assert.NotEqual(resting, barrier.Bar.Position);
        Assert.Equal(1, beep.PlayCount);
    }

    /// <summary>
    /// Single throws when the scene holds no enabled barrier or more than one, so a changed course
    /// fails here first.
    /// </summary>
    private static SlidingBarrier BarrierOf(TestGame game) =>
        game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<SlidingBarrier>()).Single(s => s is not null && s.IsActiveAndEnabled)!;

    /// <summary>
    /// Time only moves forward, so targets must rise from call to call: one already passed in this
    /// cycle returns without running a frame.
    /// </summary>
    private static void RunUntil(TestGame game, SlidingBarrier barrier, float cycleSeconds)
    {
        while (barrier.CycleAt(game.Runtime.Clock.TimeAsDouble) * barrier.Seconds < cycleSeconds) game.Host.Frames(1);
    }
}
