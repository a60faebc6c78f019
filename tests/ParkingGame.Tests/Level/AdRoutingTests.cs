/*
 * Checks how a rewarded video ends: in a payout, in the no-video notice, or in neither yet. A
 * level asks for a video when it starts, which is ready within 0.6 s; a shown video earns its
 * reward after about five seconds, and the payout follows one second of game time later.
 * Admob_Controller makes the requests and shows the videos, while game.Ads lets a test close a
 * video or look at what was asked for. The last two tests cover the ad ids and the controller's
 * life across scene loads.
 */
using ParkingGame.ads;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.Tests.Level;

public class AdRoutingTests
{
    /// <summary>
    /// Three unpaid rounds come before the paid one, so that anything an earlier request left
    /// behind would show. If each round still paid, the total would be a multiple of 300 instead of
    /// 300.
    /// </summary>
    [Fact]
    public void OneVideoPaysOnceHoweverOftenVideosWereShown()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => p.SetInt(PrefKeys.TotalDiamond, 0));
        var ads = Admob_Controller.Instance!;
        for (var i = 0; i < 3; i++)
        {
            ads.requestRewardedVideoAd("unit");
            game.Run(0.6);
            ads.displayRewardedVideoAd();
            game.Ads.Video.Close();   // closed early: no reward, and the no-video notice
            Assert.True(game.IsActive("noAdAvailable"));
            // Longer than the one-second payout delay, so the zero after the loop means that no
            // payout was on its way.
            game.Run(1.2);
        }
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        ads.requestRewardedVideoAd("unit");
        game.Run(0.6);
        ads.displayRewardedVideoAd();
        game.Run(5.1);
        game.Ads.Video.Close();
        Assert.False(game.IsActive("noAdAvailable"));   // a video that paid is no failure
        // The notice could also open a frame later than the close, so it is looked for twice.
        game.Host.Frames(2);
        Assert.False(game.IsActive("noAdAvailable"));
        game.Run(1.2);
        Assert.Equal(300, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void AVideoClosedEarlyShowsTheNoVideoNotice()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Run(0.6);
        // No request is made here, because the one from the level's start has loaded in the 0.6 s
        // before.
        Admob_Controller.Instance!.displayRewardedVideoAd();
        game.Ads.Video.Close();
        Assert.True(game.IsActive("noAdAvailable"));
    }

    [Fact]
    public void NothingLoadedRunsTheFailureRouteAtOnce()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, adsFill: false);
        game.Run(0.6);
        Admob_Controller.Instance!.displayRewardedVideoAd();
        // No time passes after the call, so the failure route must run inside
        // displayRewardedVideoAd.
        Assert.True(game.IsActive("noAdAvailable"));
    }

    [Fact]
    public void PayoutGoesWhereTheRunIsWhenItIsPaid()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Run(0.6);
        var ads = Admob_Controller.Instance!;
        ads.displayRewardedVideoAd();
        game.Run(5.05);               // the reward arrives; it pays one second later
        mainMenu.isFromMain = true;   // by then the run is on its way back to the menu
        var menu = game.Runtime.Scenes.ActiveScene.Create("menu").AddComponent<mainMenu>();
        // This menu is made by hand with no scene to fill its fields, so it gets an empty list of
        // labels.
        menu.totalDollarText = [];
        mainMenu.instance = menu;
        game.Run(1.1);
        // The menu's payout is 200 and the level's is 300, so the amount tells which route was
        // taken.
        Assert.Equal(200, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void PayoutWaitsWhileTheGameClockStands()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Run(0.6);
        Admob_Controller.Instance!.displayRewardedVideoAd();
        game.Run(5.05);
        // The reward has been earned but its second is not over; three seconds with the clock at 0
        // must not use it up.
        game.Runtime.Clock.TimeScale = 0;
        game.Run(3);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        game.Runtime.Clock.TimeScale = 1;
        game.Run(1.1);
        Assert.Equal(300, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void TestModeUsesThePublicTestIdsAndNamesTheTestDevice()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var ads = Admob_Controller.Instance!;
        // Set before the requests, since each one picks its id when it is made. "mine" must not
        // reach any of the three ads.
        ads.istest = true;
        ads.requestBannerAd("mine", AdSize.Banner, 1);
        ads.requestInterstialAd("mine");
        ads.requestRewardedVideoAd("mine");
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", ads.banner_id_temp);
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", ads.bannerView!.UnitId);
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", ads.interstialAd!.UnitId);
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", ads.rewardedVideoAd!.UnitId);
        Assert.Equal(game.Runtime.Services.Get<GameSettings>().TestDeviceId, game.Ads.LastRequest!.TestDeviceId);
    }

    [Fact]
    public void ASecondControllerRemovesItselfButStillInitialisesTheClient()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var first = Admob_Controller.Instance;
        // Taken after the start, so that only the initialisation caused by the reload is counted.
        var before = game.Ads.InitializeCount;
        game.Runtime.Scenes.LoadScene(SceneNames.First);
        game.Host.Frames(2);
        Assert.Same(first, Admob_Controller.Instance);
        Assert.Equal(before + 1, game.Ads.InitializeCount);
        Assert.Single(game.Runtime.Scenes.AllObjects(), o => o.Name == "Admob_Controller" && !o.IsDestroyed);
    }
}
