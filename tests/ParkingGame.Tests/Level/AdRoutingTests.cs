using ParkingGame.ads;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.Tests.Level;

public class AdRoutingTests
{
    [Fact]
    public void OneVideoPaysOnceHoweverOftenVideosWereShown()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => p.SetInt(PrefKeys.totalDiamond, 0));
        var ads = Admob_Controller.Instance!;
        for (var i = 0; i < 3; i++)
        {
            ads.requestRewardedVideoAd("unit");
            game.Run(0.6);
            ads.displayRewardedVideoAd();
            game.ads.Video.Close();   // closed early: no reward, and the no-video notice
            Assert.True(game.IsActive("noAdAvailable"));
            game.Run(1.2);
        }
        Assert.Equal(0, game.prefs.GetInt(PrefKeys.totalDiamond));
        ads.requestRewardedVideoAd("unit");
        game.Run(0.6);
        ads.displayRewardedVideoAd();
        game.Run(5.1);
        game.ads.Video.Close();
        Assert.False(game.IsActive("noAdAvailable"));   // a video that paid is no failure
        game.host.Frames(2);
        Assert.False(game.IsActive("noAdAvailable"));
        game.Run(1.2);
        Assert.Equal(300, game.prefs.GetInt(PrefKeys.totalDiamond));
    }

    [Fact]
    public void AVideoClosedEarlyShowsTheNoVideoNotice()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Run(0.6);
        Admob_Controller.Instance!.displayRewardedVideoAd();
        game.ads.Video.Close();
        Assert.True(game.IsActive("noAdAvailable"));
    }

    [Fact]
    public void NothingLoadedRunsTheFailureRouteAtOnce()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, adsFill: false);
        game.Run(0.6);
        Admob_Controller.Instance!.displayRewardedVideoAd();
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
        var menu = game.runtime.Scenes.activeScene.Create("menu").AddComponent<mainMenu>();
        menu.totalDollarText = [];
        mainMenu.instance = menu;
        game.Run(1.1);
        Assert.Equal(200, game.prefs.GetInt(PrefKeys.totalDiamond));
    }

    [Fact]
    public void PayoutWaitsWhileTheGameClockStands()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.Run(0.6);
        Admob_Controller.Instance!.displayRewardedVideoAd();
        game.Run(5.05);
        game.runtime.Clock.timeScale = 0;
        game.Run(3);
        Assert.Equal(0, game.prefs.GetInt(PrefKeys.totalDiamond));
        game.runtime.Clock.timeScale = 1;
        game.Run(1.1);
        Assert.Equal(300, game.prefs.GetInt(PrefKeys.totalDiamond));
    }

    [Fact]
    public void TestModeUsesThePublicTestIdsAndNamesTheTestDevice()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var ads = Admob_Controller.Instance!;
        ads.istest = true;
        ads.requestBannerAd("mine", AdSize.Banner, 1);
        ads.requestInterstialAd("mine");
        ads.requestRewardedVideoAd("mine");
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", ads.banner_id_temp);
        Assert.Equal("ca-app-pub-3940256099942544/6300978111", ads.bannerView!.UnitId);
        Assert.Equal("ca-app-pub-3940256099942544/1033173712", ads.interstialAd!.UnitId);
        Assert.Equal("ca-app-pub-3940256099942544/5224354917", ads.rewardedVideoAd!.UnitId);
        Assert.Equal(game.runtime.Services.Get<GameSettings>().TestDeviceId, game.ads.LastRequest!.TestDeviceId);
    }

    [Fact]
    public void ASecondControllerRemovesItselfButStillInitialisesTheClient()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var first = Admob_Controller.Instance;
        var before = game.ads.InitializeCount;
        game.runtime.Scenes.LoadScene(SceneNames.First);
        game.host.Frames(2);
        Assert.Same(first, Admob_Controller.Instance);
        Assert.Equal(before + 1, game.ads.InitializeCount);
        Assert.Single(game.runtime.Scenes.AllObjects(), o => o.name == "Admob_Controller" && !o.isDestroyed);
    }
}
