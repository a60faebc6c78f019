/*
 * Checks the wording of two desktop ads by running a level and reading the text objects on screen.
 * The video test records the countdown frame by frame, and the banner test seeds the saved reward
 * time before looking at the banner's line.
 */
using ParkingGame.platform;
using ParkingGame.rewards;
using ParkingGame.state;

namespace ParkingGame.Tests.Desktop;

/// What the desktop ad client's ads say inside the window.
public class DesktopAdOverlayTests
{
    [Fact]
    public void TheVideosCountdownNeverReadsZeroAndSaysWhenTheRewardIsEarned()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(36, 0);
        game.Run(1.1);
        game.Press("getLife");
        var shown = new List<string>();
        // Runs one second longer than the video, at 60 frames a second, so the line shown after
        // the countdown is captured too.
        for (var frame = 0; frame < (DesktopAdClient.VideoSeconds + 1) * 60; frame++)
        {
            game.Host.Frames(1);
            var line = game.Text("adVideoCountdown");
            // Keeps a line only when it differs from the previous one. A countdown that jumped
            // back would add an extra entry and fail the comparison.
            if (shown.Count == 0 || shown[^1] != line) shown.Add(line);
        }
        Assert.Equal(["Reward in 5 s", "Reward in 4 s", "Reward in 3 s", "Reward in 2 s", "Reward in 1 s", "Reward earned!"], shown);
        Assert.Equal("Collect", game.Find("closeAd").Transform.Find("label")!.GameObject.GetComponent<Engine.UI.Text>()!.Content);
    }

    [Theory]
    [InlineData(null, true)]            // never collected: the first day waits
    [InlineData(0.0, false)]            // collected a moment ago
    [InlineData(23.5, false)]           // still within the day's wait
    [InlineData(24.5, true)]            // a day on: the next gift waits
    public void TheBannerSpeaksOfDailyRewardsOnlyWhileAGiftWaits(double? hoursSinceCollected, bool giftWaits)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: prefs =>
        {
            // With null nothing is written, which stands for a reward never collected. Otherwise
            // the time is counted back from the test game's start time, not the machine's clock.
            if (hoursSinceCollected is not { } hours) return;
            prefs.SetInt(PrefKeys.RewardClicked, 1);
            prefs.SetString(PrefKeys.lastTimeRewardOpened, RewardClock.Format((ulong)TestGame.StartTime.AddHours(-hours).Ticks));
        });
        ads.Admob_Controller.Instance!.ReplaceBannerAtBottom("banner");
        game.Run(1);
        Assert.True(game.IsActive("adBannerBottom"));
        var line = game.Find("adBannerBottom").Transform.Find("adBannerText")!.GameObject.GetComponent<Engine.UI.Text>()!.Content;
        if (giftWaits) Assert.Equal(DesktopAdOverlay.DailyGiftLine, line);
        else Assert.DoesNotContain("Daily", line, StringComparison.OrdinalIgnoreCase);
    }
}
