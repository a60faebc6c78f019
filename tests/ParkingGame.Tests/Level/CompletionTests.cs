/*
 * Checks what parking in the bay sets off: stored progress, the analytics event, the payout, the
 * complete panel, notices, the banner and the sound. The tests seed the stored progress, start a
 * level, put the car in the bay and read the results after a short run. Progress is the number of
 * the highest open level, so a level counts as new only when it equals the stored number.
 * Completion is noted as soon as the car stands in the bay, but the panel opens 0.3 s later and
 * the reward lines follow it.
 */
using ParkingGame.level;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.Tests.Level;

public class CompletionTests
{
    /// <summary>
    /// Works for levels with the campaign course, whose bay is at this spot; the rules course used
    /// elsewhere has its bay near z 40. The half second outlasts the 0.3 s before the panel opens.
    /// </summary>
    private static void Complete(TestGame game)
    {
        game.PlaceCar(0, 24);
        game.Run(0.5);
    }

    /// <summary>
    /// Finishing level n stores n + 1 only if n was the stored level. With 12 stored, level 12
    /// gives 13 and one event, while level 7 leaves 12 and sends none.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 12, 12, false)]   // replaying an earlier level writes nothing
    [InlineData(0, 12, 12, 13, true)]   // the current level opens the next
    [InlineData(0, 60, 60, 61, true)]   // the last level stores 61
    [InlineData(1, 3, 3, 4, true)]      // the time mode keeps its own progress
    public void ProgressOnlyGrows(int mode, int level, int stored, int expected, bool sendsEvent)
    {
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.LockOpen(mode), stored));
        Complete(game);
        Assert.Equal(expected, game.Prefs.GetInt(PrefKeys.LockOpen(mode)));
        var sent = game.Analytics.Events.Where(e => e.Name == "level_complete").ToList();
        Assert.Equal(sendsEvent ? 1 : 0, sent.Count);
        if (sendsEvent)
        {
            Assert.Equal(level, sent[0]["level_index"]);
            Assert.Equal(mode, sent[0]["mode_no"]);
        }
    }

    [Fact]
    public void ALevelWithoutACourseNeverCompletesOrPays()
    {
        using var game = TestGame.StartLevel(5, courses: FixtureCourses.All, seed: p => p.SetInt(PrefKeys.LockOpen(0), 5));
        var bay = game.Find("completePointTrans").Transform;
        // The bay object exists even without a course. The car is set close to it, so it is not
        // mere distance that keeps the level open.
        var back = bay.Position + bay.Forward * 1.8f;
        game.PlaceCar(back.X, back.Z - 1, bay.EulerAngles.Y);
        game.Run(1);
        Assert.False(carColliding.isCom);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(5, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
        Assert.False(game.IsActive("completePanel"));
    }

    [Fact]
    public void CompletionRunsOnceAndPaysThreeHundredWhateverTheHealth()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => p.SetInt(PrefKeys.TotalDiamond, 50));
        game.PlaceCar(24, 0);   // a hurdle
        game.Run(0.5);
        Assert.Equal(2, game.Car.RemainingHealth);
        game.PlaceCar(0, 40);
        game.Run(0.5);
        // Leaves the bay and enters it again. A second completion would send another event and
        // raise the total to 650.
        game.PlaceCar(0, 30);
        game.PlaceCar(0, 40);
        game.Run(0.5);
        Assert.True(carColliding.isCom);
        Assert.Single(game.Analytics.Events, e => e.Name == "level_complete");
        Assert.Equal(350, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal("350", game.Text("RewardTexts[3]"));
        Assert.True(game.IsActive("completePanel"));
        Assert.False(game.IsActive("controlPanel"));
        Assert.True(game.IsActive("comCamObj"));
        Assert.False(game.IsActive("chaseCamObj"));
        // Physics no longer moves the car once it has parked.
        Assert.True(game.CarObject.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void CompletePanelOpensAfterThreeTenthsAndRevealsTheRewardLines()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        game.PlaceCar(0, 24);
        // Already true when PlaceCar returns, before the panel's delay has begun to run down.
        Assert.True(carColliding.isCom);
        Assert.False(game.IsActive("completePanel"));
        game.Run(0.35);
        Assert.True(game.IsActive("completePanel"));
        Assert.True(game.IsActive("comBtns"));
        Assert.False(game.IsActive("niceJob"));
        // About 1.05 s after parking. The buttons came with the panel, so they do not wait for
        // these lines.
        game.Run(0.7);
        Assert.Equal("3", game.Text("RewardTexts[0]"));
        Assert.Equal("300", game.Text("RewardTexts[2]"));
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(game.IsActive($"RewardTexts[{i}]")));
    }

    [Theory]
    [InlineData(0, 5, 5, "carUnlock5", true)]
    [InlineData(0, 5, 9, "carUnlock5", false)]     // a replay shows no notice
    [InlineData(0, 25, 25, "rateUsPanel", true)]
    [InlineData(0, 45, 45, "rateUsPanel", true)]
    [InlineData(0, 25, 30, "rateUsPanel", false)]
    [InlineData(0, 15, 40, "rateUsPanel", true)]   // level 15 of the main mode asks every time
    [InlineData(1, 15, 15, "rateUsPanel", false)]  // the time mode never does
    public void ProgressNotices(int mode, int level, int stored, string notice, bool shown)
    {
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.Campaign, seed: p =>
        {
            // In the time mode the main mode gets a progress of its own, 20, so the two stored
            // numbers differ.
            p.SetInt(PrefKeys.LockOpen(0), mode == 0 ? stored : 20);
            p.SetInt(PrefKeys.LockOpen(1), stored);
        });
        Complete(game);
        Assert.Equal(shown, game.IsActive(notice));
    }

    /// <summary>
    /// The level just opened decides: car 1 needs one above 10 and car 2 one above 20. Finishing
    /// level 19 opens 20, which is not enough for car 2; finishing 21 opens 22, which is. A car
    /// already owned is passed over, and the picture index is the car's number less one.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0, false, -1)]    // opens level 10: not above 10
    [InlineData(10, 0, 0, true, 0)]     // opens level 11
    [InlineData(19, 1, 0, false, -1)]   // car 1 owned: car 2 needs more than 20
    [InlineData(21, 1, 0, true, 1)]
    [InlineData(21, 0, 0, true, 0)]     // car 1 is announced first
    [InlineData(30, 1, 1, false, -1)]
    public void NewCarNoticeFollowsProgressAndOwnership(int level, int car1, int car2, bool shown, int picture)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.Campaign, seed: p =>
        {
            // Stored progress equals the level being played, so finishing it counts as new and
            // opens the next one.
            p.SetInt(PrefKeys.LockOpen(0), level);
            p.SetInt(PrefKeys.Car(1), car1);
            p.SetInt(PrefKeys.Car(2), car2);
        });
        Complete(game);
        Assert.Equal(shown, game.IsActive("newCarUnlocked"));
        if (shown)
            Assert.Same(game.Car.newcarSprite[picture], game.Find("newCarImg").GetComponent<Engine.UI.Image>()!.Sprite);
    }

    [Fact]
    public void CompletionAsksForTheBottomBannerAndMutesTheMusic()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        game.Run(0.3);   // the level interface has applied the music setting by then
        Complete(game);
        var banner = Assert.Single(game.Ads.Banners);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.True(game.Find("BackgroundMusicController").GetComponent<Engine.Audio.AudioSource>()!.Mute);
        // The completion sound has its own source, so muting the music does not silence it.
        Assert.True(game.Find("completeSource").GetComponent<Engine.Audio.AudioSource>()!.IsPlaying);
    }
}
