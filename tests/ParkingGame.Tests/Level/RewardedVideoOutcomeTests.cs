/*
 * Plays through the endings of a rewarded video offered in a level: closed early, watched to the
 * end, still loading, none available and offline. Failed and Completed bring a level to the panel
 * with the matching offer, and each test then presses that offer and reads the notice. The order
 * and length of the runs matter, since they decide whether the next video has loaded by the time
 * of the press.
 */
using ParkingGame.ads;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

/// Every way a rewarded video in a level can end says what happened, and the next video is on its way at once.
public class RewardedVideoOutcomeTests
{
    /// <summary>
    /// With adsFill false the offer still appears, but there is no video behind it.
    /// </summary>
    private static TestGame Failed(bool adsFill = true)
    {
        var game = TestGame.StartLevel(1, courses: FixtureCourses.All, adsFill: adsFill);
        game.PlaceCar(36, 0);
        game.Run(1.1);
        Assert.True(game.IsActive("getLife"));
        return game;
    }

    private static TestGame Completed()
    {
        var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(0, 40);
        game.Run(1);
        Assert.True(game.IsActive("diamond2Btn"));
        return game;
    }

    private static string Notice(TestGame game) => game.Text("message");

    public static TheoryData<string> Offers => ["getLife", "diamond2Btn"];

    private static TestGame Offering(string offer) => offer == "getLife" ? Failed() : Completed();

    [Theory]
    [MemberData(nameof(Offers))]
    public void ClosingAVideoEarlySaysSoPaysNothingAndTheOfferWorksAgainSecondsLater(string offer)
    {
        using var game = Offering(offer);
        // Read after the level has ended, so the later comparison covers the video's reward and
        // not the pay for completing.
        var coins = game.Prefs.GetInt(PrefKeys.TotalDiamond);
        game.Press(offer);
        game.Run(2);
        game.Press("closeAd");
        game.Run(0.1);
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(RewardNotices.ClosedEarly, Notice(game));

        // Asked for again at once, the next video has loaded within a second.
        game.Run(1.5);
        Assert.True(Admob_Controller.Instance!.checkifRewardReady());
        game.Press(offer);
        Assert.True(game.Ads.Video.IsShowing);
        // Runs just past the video's full length, so that closing it now counts as watched.
        game.Run(DesktopAdClient.VideoSeconds + 0.1);
        game.Press("closeAd");
        game.Run(1.1);
        // The doubling offer adds 300 and the continue offer adds nothing: from 350 coins the
        // balance must be 650 or still 350.
        Assert.Equal(coins, game.Prefs.GetInt(PrefKeys.TotalDiamond) - (offer == "getLife" ? 0 : 300));
        if (offer == "getLife") Assert.False(game.IsActive("failPanel"));
        else Assert.False(game.IsActive("diamond2Btn"));
    }

    [Fact]
    public void AnOfferPressedWhileTheNextVideoLoadsSaysSo()
    {
        using var game = Failed();
        game.Press("getLife");
        game.Run(1);
        game.Press("closeAd");
        // Only a tenth of a second passes here, too short for the next video to load; the test
        // above waits 1.5 s more and finds it ready.
        game.Run(0.1);
        Assert.Equal(RewardNotices.ClosedEarly, Notice(game));
        game.Press("getLife");   // the video closed a moment ago; its successor has just been asked for
        Assert.False(game.Ads.Video.IsShowing);
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(RewardNotices.Loading, Notice(game));
    }

    [Fact]
    public void WithNoVideoToBeHadTheOfferSaysSoAndTriesAgainLater()
    {
        using var game = Failed(adsFill: false);
        game.Run(1);
        game.Press("getLife");
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(RewardNotices.NoVideo, Notice(game));

        game.Ads.Fill = true;
        // Videos are available again from here, but the controller asks anew only after its reload
        // delay, so the test waits that long plus a second.
        game.Run(Admob_Controller.ReloadAfterFailureSeconds + 1);
        game.Press("getLife");
        Assert.True(game.Ads.Video.IsShowing);
    }

    [Fact]
    public void OfflineTheOfferSaysTheVideoNeedsAConnection()
    {
        using var game = Failed();
        // The connection drops once the offer is already on screen, so the notice has to come from
        // a check made at the press.
        game.Network.Offline = true;
        game.Press("getLife");
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(RewardNotices.Offline, Notice(game));
    }
}
