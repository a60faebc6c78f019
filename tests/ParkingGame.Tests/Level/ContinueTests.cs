/*
 * Checks the second chance after a failed level, and the doubled coins after a completed one, both
 * paid for with a rewarded video. FailAtZone brings up the fail card, and WatchVideo presses an
 * offer and sees its video through to the payout. A continue closes the card, puts the car back at
 * the last checkpoint or the start, and keeps its health. It is offered once per load, so the
 * order of failures within a test matters.
 */
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

public class ContinueTests
{
    /// <summary>
    /// Any car put at x 36 in the rules course fails the level; z picks the spot along the zone.
    /// The wait gives the fail card time to open.
    /// </summary>
    private static void FailAtZone(TestGame game, float z = 0)
    {
        game.PlaceCar(36, z);
        game.Run(1.1);
    }

    /// <summary>
    /// Takes the name of the offer's button and runs 7.2 s in all. The last 1.1 s are needed
    /// because the payout comes a second after the reward, not when the video closes.
    /// </summary>
    private static void WatchVideo(TestGame game, string offer)
    {
        game.Run(1);   // the level asked for a video when it started; it has loaded by now
        game.Press(offer);
        Assert.True(game.Ads.Video.IsShowing);
        game.Run(5.1);
        game.Press("closeAd");
        game.Run(1.1);
    }

    [Fact]
    public void AFailedTimeModeLevelHoldsItsClockUnderTheFailCardAndRunsOnAfterAContinue()
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: FixtureCourses.All);
        FailAtZone(game);
        var shown = int.Parse(game.Text("timeText"), System.Globalization.CultureInfo.InvariantCulture);
        // Longer than the 30 s limit, so a clock still running under the card would have timed
        // out.
        game.Run(40);
        Assert.True(game.IsActive("failPanel"));
        Assert.True(game.IsActive("getLife"));
        Assert.False(game.IsActive("timeOutPanel"));
        Assert.Equal(shown, int.Parse(game.Text("timeText"), System.Globalization.CultureInfo.InvariantCulture));
        WatchVideo(game, "getLife");
        Assert.False(game.IsActive("failPanel"));
        game.Run(3);
        // The clock goes on from the held value. With 28 shown, three more seconds must leave 23
        // to 26, so the video's own seconds are not charged.
        Assert.InRange(int.Parse(game.Text("timeText"), System.Globalization.CultureInfo.InvariantCulture), shown - 5, shown - 2);
        game.Run(shown);
        Assert.True(game.IsActive("timeOutPanel"));
    }

    [Fact]
    public void ContinueBeforeAnyCheckpointRestartsAtTheStart()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        FailAtZone(game);
        WatchVideo(game, "getLife");
        Assert.False(game.IsActive("failPanel"));
        Assert.False(game.CarObject.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
        Assert.Equal(0, game.CarObject.Transform.Position.X, 0.5);
        Assert.Equal(0, game.CarObject.Transform.Position.Z, 0.5);
        // The flag outlasts the continue, so it does not mean that the fail card is open.
        Assert.True(carColliding.isFail);
    }

    [Fact]
    public void ContinueRestartsAtTheLastCheckpointAndIsOfferedOncePerLoad()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Passing the checkpoint here is what moves the restart away from the origin.
        game.PlaceCar(12, 20);
        FailAtZone(game);
        WatchVideo(game, "getLife");
        Assert.Equal(12, game.CarObject.Transform.Position.X, 0.5);
        Assert.Equal(20, game.CarObject.Transform.Position.Z, 0.8);

        FailAtZone(game, 10);
        Assert.True(game.IsActive("failPanel"));
        Assert.False(game.IsActive("getLife"));

        // Loading the level again brings the offer back.
        game.LoadLevel(1);
        FailAtZone(game);
        Assert.True(game.IsActive("getLife"));
    }

    [Fact]
    public void OfflineContinueShowsTheNoticeForASecondAndStaysPending()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        FailAtZone(game);
        game.Network.Offline = true;
        game.Press("getLife");
        Assert.True(game.IsActive("noAdAvailable"));
        // The press is remembered although no video could be shown; only a continue that goes
        // through clears it.
        Assert.True(game.Manager.ContinuePending);
        game.Run(1.05);
        Assert.False(game.IsActive("noAdAvailable"));
        game.Network.Offline = false;
        WatchVideo(game, "getLife");
        Assert.False(game.IsActive("failPanel"));
        Assert.False(game.Manager.ContinuePending);
    }

    [Fact]
    public void AfterAContinueHealthIsKeptAndTheNextHitFailsWithoutAnOffer()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(24, 0);
        game.Run(0.5);
        game.PlaceCar(24, 8);
        game.Run(0.5);
        FailAtZone(game);
        WatchVideo(game, "getLife");
        // Two hurdles took health from 3 to 1, and the continue gives none back. The third hurdle
        // therefore ends the run.
        Assert.Equal(1, game.Car.RemainingHealth);
        game.PlaceCar(24, 16);
        game.Run(1.1);
        Assert.True(game.IsActive("failPanel"));
        Assert.False(game.IsActive("getLife"));
    }

    [Fact]
    public void DoubleCoinsPaysThreeHundredOnceAndHidesItsOffer()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(0, 40);
        game.Run(0.5);
        WatchVideo(game, "diamond2Btn");
        Assert.Equal(600, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal("600", game.Text("dollartext"));
        Assert.Equal("600", game.Text("RewardTexts[3]"));   // the "Your coins" line agrees with the badge
        Assert.False(game.IsActive("diamond2Btn"));
        // Time for a late second payout to arrive: 300 for parking and 300 for the video must stay
        // 600.
        game.Run(3);
        Assert.Equal(600, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }
}
