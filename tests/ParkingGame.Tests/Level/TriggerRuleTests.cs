/*
 * Puts the car into each kind of trigger volume and checks the outcome: damage, failure, coins,
 * constraints, the lift and the checkpoint, besides how a level is prepared at its start. The
 * tests use the fixture courses, and most place the car with PlaceCar at the coordinates listed
 * above the class. Results are read from the car, the shown texts and the active objects, while
 * failure is a static flag on carColliding.
 */
using Engine.Physics;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

// The rules lot puts each volume at its own x: hurdles at 24 (z 0, 8, 16), failure zones at 36, stoppers at 48,
// the lift at 60, the gate at 72, the road block at 84, water at 96.
public class TriggerRuleTests
{
    [Fact]
    public void StartUpPreparesTheChosenLevel()
    {
        using var game = TestGame.StartLevel(1, car: 3, courses: FixtureCourses.All);
        Assert.Equal("3", game.Text("healthText"));
        Assert.Equal("1", game.Text("levelnoText"));
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        // Of the seven cars only the chosen one, index 3, may be active.
        Assert.All(Enumerable.Range(0, 7), i => Assert.Equal(i == 3, game.Manager.cars[i].ActiveSelf));
        Assert.Same(game.Find("levelStartingPoints[0]").Transform, game.Manager.checkPoint);
        Assert.Equal(game.Car.levelComPoints[0].Position, game.Car.completePointTrans.Position);
    }

    [Fact]
    public void OnlyTheCurrentCourseStays()
    {
        // Level numbers count from 1 and the slots from 0, so level 2 keeps slot 1. The other
        // slots must be destroyed, not merely switched off.
        using var game = TestGame.StartLevel(2, courses: FixtureCourses.All);
        var slots = game.Car.levelBarriers;
        Assert.True(slots[1].ActiveSelf);
        Assert.All(slots.Where((_, i) => i != 1), s => Assert.True(s.IsDestroyed));
    }

    [Fact]
    public void TwoHurdlesWithinTheCoolDownCostOnePoint()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // No Run stands between the two placements, so the second hurdle is met inside the
        // cool-down of the first and health goes from 3 to 2, not to 1.
        game.PlaceCar(24, 0);
        game.PlaceCar(24, 8);
        Assert.Equal(2, game.Car.RemainingHealth);
        Assert.Equal("2", game.Text("healthText"));
        Assert.Equal(200, game.Car.ShownLevelReward);
        Assert.True(game.IsActive("failCrackImg"));
        game.Run(0.5);
        Assert.False(game.IsActive("failCrackImg"));
    }

    [Fact]
    public void AFailureZoneRightAfterAHitIsIgnored()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // The hurdle starts a cool-down that covers failure zones too. The 1.5 s afterwards would
        // let a delayed fail panel appear, so its absence shows that the failure was dropped and
        // not postponed.
        game.PlaceCar(24, 0);
        game.PlaceCar(36, 0);
        game.Run(1.5);
        Assert.False(carColliding.isFail);
        Assert.False(game.IsActive("failPanel"));
    }

    [Fact]
    public void ThirdHitFailsOnceAndLeavesHealthAtOne()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Half a second after each hit lets the cool-down end, so all three count: 3 to 2, 2 to 1,
        // and the third fails the level with health left at 1.
        foreach (var z in new[] { 0f, 8f, 16f })
        {
            game.PlaceCar(24, z);
            game.Run(0.5);
        }
        Assert.Equal(1, game.Car.RemainingHealth);
        Assert.Equal("0", game.Text("healthText"));   // the tile shows no heart left; the rules keep health at 1
        Assert.Equal(100, game.Car.ShownLevelReward);
        Assert.True(carColliding.isFail);
        Assert.True(game.CarObject.GetComponent<Rigidbody>()!.IsKinematic);
        // The failure is set at once, but the panel follows later, so the test gives it another
        // second.
        game.Run(1);
        Assert.True(game.IsActive("failPanel"));
        Assert.True(game.IsActive("getLife"));
    }

    [Fact]
    public void CoinHidesAndPaysNothing()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var coin = game.Find("coin1");
        game.PlaceCar(0, 10);
        Assert.False(coin.ActiveSelf);
        // The stored total is read, not a display, so a coin that paid out silently would be
        // caught.
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Theory]
    [InlineData(0f, 106)]   // stopper: only up and down, and pitch
    [InlineData(8f, 96)]    // steering lock: no turning or rolling
    [InlineData(16f, 0)]    // starter: free again
    public void StoppersAndStartersSetTheConstraintMasks(float z, int expected)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var body = game.CarObject.GetComponent<Rigidbody>()!;
        // A constraint set beforehand shows that a volume replaces the whole mask and does not add
        // to it: at z 16 the result must be 0, with this one gone too.
        body.Constraints = RigidbodyConstraints.FreezeRotationX;
        game.PlaceCar(48, z);
        Assert.Equal(expected, (int)body.Constraints);
    }

    [Fact]
    public void TheLiftCarriesTheCarBetweenItsStopperAndTheStarterAtTheTop()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(60, -6);
        var body = game.CarObject.GetComponent<Rigidbody>()!;
        game.Host.Input.Keys.Add(Engine.Input.Key.W);
        // The car drives in from 6 units short of the lift. The first change of its constraints
        // marks the moment the stopper has caught it.
        game.Host.RunUntil(() => body.Constraints != RigidbodyConstraints.None, 6);
        // With the key released, the climb measured below is the lift's work and not the engine's.
        game.Host.Input.Keys.Clear();
        Assert.Equal(106, (int)body.Constraints);
        Assert.Equal("carrier", game.CarObject.Transform.Parent?.GameObject.Name);
        var startHeight = game.CarObject.Transform.Position.Y;
        // The carrier holds the car as its child, so losing the parent is the sign that the
        // starter at the top has let it go.
        Assert.True(game.Host.RunUntil(() => game.CarObject.Transform.Parent is null, 8));
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.True(game.CarObject.Transform.Position.Y > startHeight + 2.5f, $"{startHeight} -> {game.CarObject.Transform.Position.Y}");
    }

    [Fact]
    public void CheckpointFiresOnceAndIsTheContinuePoint()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(12, 20);
        game.PlaceCar(12, 0);
        var checkpoint = game.Find("checkPointVolume");
        Assert.Same(checkpoint.Transform, game.Manager.checkPoint);
        // The disabled collider is what keeps the volume from firing again when the car comes back
        // through it.
        Assert.False(checkpoint.GetComponent<BoxCollider>()!.Enabled);
    }
}
