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
        var clock = game.runtime.Clock;

        // The board stands open at its second place; the car stops where the board closes.
        while (barrier.CycleAt(clock.timeAsDouble) is < 0.55f or > 0.6f) game.host.Frames(1);
        var gateway = barrier.transform.TransformPoint(barrier.first);
        game.PlaceCar(gateway.X, gateway.Z, barrier.transform.eulerAngles.Y - 90, gateway.Y + 0.05f);

        game.Run(barrier.seconds * 2);
        Assert.Equal(2, game.car.remainingHealth);
        Assert.False(carColliding.isFail);
        Assert.Same(game.carObject.transform, barrier.waitingFor);
        var standing = barrier.bar.position;
        game.Run(2);
        Assert.Equal(standing, barrier.bar.position);

        // Once the car has gone, the board closes and the cycle goes on.
        game.PlaceCar(gateway.X, gateway.Z - 12, barrier.transform.eulerAngles.Y - 90, gateway.Y + 0.05f);
        game.Run(barrier.seconds);
        Assert.Null(barrier.waitingFor);
        Assert.NotEqual(standing, barrier.bar.position);
        Assert.Equal(2, game.car.remainingHealth);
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
        var setsOff = 0.4f * barrier.seconds;
        var lit = barrier.lamps[0];

        RunUntil(game, barrier, setsOff - SlidingBarrier.WarningSeconds - 0.2f);
        Assert.False(barrier.isWarning);
        Assert.Same(barrier.lampDark, lit.sharedMaterial);
        Assert.Equal(0, beep.playCount);
        var resting = barrier.bar.position;

        RunUntil(game, barrier, setsOff - SlidingBarrier.WarningSeconds + 0.1f);
        Assert.True(barrier.isWarning);
        Assert.Same(barrier.lampLit, lit.sharedMaterial);
        Assert.Equal(1, beep.playCount);
        Assert.Equal(resting, barrier.bar.position);

        RunUntil(game, barrier, setsOff + 0.1f * barrier.seconds + 0.2f);
        Assert.False(barrier.isWarning);
        Assert.NotEqual(resting, barrier.bar.position);
        Assert.Equal(1, beep.playCount);
    }

    private static SlidingBarrier BarrierOf(TestGame game) =>
        game.runtime.Scenes.activeScene.allObjects.Select(o => o.GetComponent<SlidingBarrier>()).Single(s => s is not null && s.isActiveAndEnabled)!;

    private static void RunUntil(TestGame game, SlidingBarrier barrier, float cycleSeconds)
    {
        while (barrier.CycleAt(game.runtime.Clock.timeAsDouble) * barrier.seconds < cycleSeconds) game.host.Frames(1);
    }
}
