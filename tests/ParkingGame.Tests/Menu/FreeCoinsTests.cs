/*
 * Presses the menu's free-coins button and checks the notice, the video and the saved coins. Where
 * 40 coins are seeded, a payment of 200 reads as 240 and a refusal leaves 40. Game time is stepped
 * by hand, because the video's loading and watching, the notice and the payment each take time.
 */
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class FreeCoinsTests
{
    [Fact]
    public void OfflineTheNoVideoNoticeShowsForOneSecondAndNoCoinsCome()
    {
        using var game = MenuWalk.AtMenu(p => p.SetInt(PrefKeys.TotalDiamond, 40));
        game.Network.Offline = true;
        game.Press("freeCoins()");
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.False(game.Ads.Video.IsShowing);
        // 0.95 s and then 0.1 s more bracket the one second: the notice is up just before it and
        // gone at 1.05 s.
        game.Run(0.95);
        Assert.True(game.IsActive("noAdAvailable"));
        game.Run(0.1);
        Assert.False(game.IsActive("noAdAvailable"));
        Assert.Equal(40, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void ClosingTheVideoEarlySaysSoAndTheNextOnePaysSecondsLater()
    {
        using var game = MenuWalk.AtMenu(p => p.SetInt(PrefKeys.TotalDiamond, 40));
        game.Run(0.6);
        game.Press("freeCoins()");
        // Closing after 2 s earns nothing, while the 5.1 s waited further down is enough for the
        // reward.
        game.Run(2);
        game.Ads.Video.Close();
        game.Run(0.1);
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(ParkingGame.ads.RewardNotices.ClosedEarly, game.Text("message"));
        Assert.Equal(40, game.Prefs.GetInt(PrefKeys.TotalDiamond));

        game.Run(1.5);
        game.Press("freeCoins()");
        Assert.True(game.Ads.Video.IsShowing);
        game.Run(5.1);
        game.Ads.Video.Close();
        game.Run(1.2);
        Assert.Equal(240, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void AWatchedVideoPaysExactlyTwoHundredAndEveryCounterShowsIt()
    {
        using var game = MenuWalk.AtMenu(p => p.SetInt(PrefKeys.TotalDiamond, 40));
        game.Run(0.6);   // the video asked for at menu start has loaded
        game.Press("freeCoins()");
        Assert.True(game.Ads.Video.IsShowing);
        game.Run(5.1);
        game.Ads.Video.Close();
        game.Run(1.2);
        Assert.Equal(240, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        var counters = game.Runtime.Scenes.ActiveScene.AllObjects.Where(o => o.Name.StartsWith("totalDollarText[", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so the count is checked first.
        Assert.True(counters.Count > 1);
        Assert.All(counters, c => Assert.Equal("240", c.GetComponent<Engine.UI.Text>()!.Content));
    }

    [Fact]
    public void OnlineWithNoVideoLoadedTheNoticeSaysNoneIsToBeHadAndNothingIsPaid()
    {
        // The network stays online here and only the supply of videos is empty, unlike the offline
        // test. No coins are seeded, so 0 at the end means nothing was paid.
        using var game = TestGame.Start(FixtureCourses.Campaign, adsFill: false, seed: p =>
        {
            p.SetInt(PrefKeys.RewardClicked, 1);
            p.SetString(PrefKeys.lastTimeRewardOpened, TestGame.StartTime.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        });
        game.Run(1.7);
        game.Press("freeCoins()");
        Assert.True(game.IsActive("noAdAvailable"));
        Assert.Equal(ParkingGame.ads.RewardNotices.NoVideo, game.Text("message"));
        Assert.False(game.Ads.Video.IsShowing);
        game.Run(1.5);
        Assert.False(game.IsActive("noAdAvailable"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }
}
