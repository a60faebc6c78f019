/*
 * Checks the dailyReward behaviour, which no menu screen supplies here, so Build lays out four day
 * buttons and the behaviour by hand in the running menu scene. Each test first seeds the save
 * through AtMenu, since the calendar reads its state from there, then calls Build and lets frames
 * run before looking at buttons, pictures, saved keys and log. The menu's own calendar lives in
 * the same scene and uses the same keys.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.rewards;
using ParkingGame.state;
using static ParkingGame.Tests.Rewards.CalendarGame;

namespace ParkingGame.Tests.Rewards;

/// The older calendar, laid out in the menu scene over the same save as the menu's own.
public class OlderCalendarTests
{
    /// <summary>
    /// The order is part of the contract: the array becomes collectionSprites, with the waiting
    /// look at 0, the collected one at 1 and the collectable one at 2.
    /// </summary>
    private static readonly Sprite[] Looks = [RewardPictures.Waiting, RewardPictures.Collected, RewardPictures.Collectable];

    private static dailyReward Build(TestGame game)
    {
        var ui = new UiFactory(game.Runtime.Scenes.ActiveScene);
        var canvas = ui.Canvas("olderCalendar", sortingOrder: 5);
        var days = new GameObject[4];
        for (var i = 0; i < days.Length; i++)
        {
            // The factor i - 1.5 centres the four days around the middle: x is -330, -110, 110 and
            // 330, so buttons 200 wide stand 20 apart.
            var day = ui.Button(canvas, $"rewardCollectBtns[{i}]", Anchor.Centre, new Vector2((i - 1.5f) * 220, 0), new Vector2(200, 200)).GameObject;
            day.AddComponent<Text>();
            // The overlay must be the day's first child and the countdown the overlay's first
            // child, as the collecting test reaches the text by these child positions.
            var overlay = ui.Group(day, "overlay", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
            ui.Text(overlay, "countdown", "", Anchor.Bottom, Vector2.Zero, new Vector2(200, 40));
            days[i] = day;
        }
        var calendar = game.Runtime.Scenes.ActiveScene.Create("olderCalendarBehaviour").AddComponent<dailyReward>();
        foreach (var day in days) day.GetComponent<Button>()!.Bind(calendar.CollectReward);
        // Every field is set before the first frame below runs, so the behaviour's frame code does
        // not meet missing buttons, pictures or texts.
        calendar.rewardCollectBtns = days;
        calendar.collectionSprites = Looks;
        calendar.dailyRewardButton = days[0].GetComponent<Button>()!;
        calendar.dailyRewardTextRemaining = ui.Text(canvas, "olderWindow", "", Anchor.Top, Vector2.Zero, new Vector2(400, 60));
        calendar.totalSec = CalendarDays.WaitSeconds;
        game.Host.Frames(2);
        return calendar;
    }

    private static Button Day(TestGame game, int i) => game.Find($"rewardCollectBtns[{i}]").GetComponent<Button>()!;

    [Fact]
    public void ItCollectsWaitsAndShowsTheWaitOnTheDaysOwnCountdown()
    {
        // Two days since the last collection is more than the wait of one day, so the day at index
        // 0 is ready as soon as the calendar has run.
        using var game = AtMenu(Taken(day: 0, takenAgo: TimeSpan.FromDays(2)));
        var calendar = Build(game);
        Assert.True(Day(game, 0).Interactable);
        Assert.Same(RewardPictures.Collectable, game.Find("rewardCollectBtns[0]").GetComponent<Image>()!.Sprite);
        Assert.False(game.IsActive("rewardCollectBtns[1]"));

        calendar.CollectReward();
        game.Host.Frames(2);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.False(Day(game, 1).Interactable);
        Assert.False(Day(game, 0).Interactable);
        Assert.Same(RewardPictures.Collected, game.Find("rewardCollectBtns[0]").GetComponent<Image>()!.Sprite);
        Assert.Same(RewardPictures.Waiting, game.Find("rewardCollectBtns[1]").GetComponent<Image>()!.Sprite);
        var countdown = game.Find("rewardCollectBtns[1]").Transform.GetChild(0).GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal("23 : 59 : 59", countdown.Content);
        Assert.True(game.Runtime.Log.Contains("HYYYYY:1"));
    }

    [Fact]
    public void AfterASceneStartItNeverRestoresTheWindowSoTheStreakResetsAtOnce()
    {
        using var game = AtMenu(prefs =>
        {
            Taken(day: 2, takenAgo: TimeSpan.FromDays(1.5))(prefs);
            prefs.SetInt(PrefKeys.RewardCloseTime, 1);
            // This window started two hours before the game and would have 22 hours left if it
            // were read back, as the menu's own calendar does. The expected reset to day 0
            // therefore shows that the older calendar ignores the stored start.
            prefs.SetString(PrefKeys.lastTimeToClose, Ticks(TestGame.StartTime - TimeSpan.FromHours(2)));
        });
        Build(game);
        game.Host.Frames(3);
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.True(game.Runtime.Log.Contains("isZero:C:sog)"));
    }
}
