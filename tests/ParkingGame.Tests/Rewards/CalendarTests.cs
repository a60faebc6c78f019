/*
 * Plays the menu's daily reward calendar as a player would and checks what it shows and saves. A
 * test opens the menu with a fresh or seeded save, then moves time by single frames, short runs or
 * jumps of the clock, and presses buttons by name. Two periods of a day follow each other: the
 * wait after a collection, stamped in lastTimeRewardOpened, and then the window for collecting,
 * stamped in lastTimeToClose. The calendar acts on the clock during a frame, so a jump has no
 * visible effect until a frame has run.
 */
using System.Numerics;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.state;
using static ParkingGame.Tests.Rewards.CalendarGame;

namespace ParkingGame.Tests.Rewards;

public class CalendarTests
{
    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);
    /// <summary>
    /// One second more than the day, because a period with exactly 0 seconds left is not over yet.
    /// A jump of this length ends a wait or a window whatever few frames ran before it.
    /// </summary>
    private static readonly TimeSpan DayAndASecond = TimeSpan.FromSeconds(86_401);

    /// <summary>
    /// Without a save no wait is due, so day index 0 is ready at once. The day to collect is shown
    /// at AssignPos and the six later days stay hidden. RewardCloseTime stays 0 here, so no
    /// collecting window is running on the first day.
    /// </summary>
    [Fact]
    public void AFirstRunOpensThePanelOnTheFirstDayReadyOnItsShowcase()
    {
        using var game = AtMenu();
        Assert.True(game.IsActive("dailyrewardPanel"));
        Assert.Equal("Ready", game.Text("dailyRewardText"));
        Assert.Equal("1", game.Text("rewardDayTxt"));
        Assert.True(game.Day(0).Interactable);
        Assert.Same(RewardPictures.Collectable, game.DayImage(0).Sprite);
        Assert.False(game.IsActive("waiting"));
        Assert.True(game.IsActive("ticks[0]"));
        Assert.Equal(Centre(game, "AssignPos"), Centre(game, "rewardBtns[0]"));
        Assert.All(Enumerable.Range(1, 6), d => Assert.False(game.IsActive($"rewardBtns[{d}]")));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardClicked));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardCloseTime));
    }

    [Fact]
    public void CollectingPaysTheDayClosesThePanelsAndStartsTheWait()
    {
        using var game = AtMenu();
        game.Press("turnOffObjs(dailyrewardPanel)");
        game.Press("garage()");
        game.Find("dailyrewardPanel").SetActive(true);   // as when it opens by itself over the garage
        // Read as the place the button must return to: until it is collected, the current day sits
        // at AssignPos instead of its own slot.
        var slot = Centre(game, "daySlot0");
        var collectedAt = game.NowInFrames(2);   // a press is the pointer down for a frame and up the next

        game.Press("rewardBtns[0]");
        Assert.False(game.IsActive("dailyrewardPanel"));
        Assert.False(game.IsActive("GaragePanel"));
        Assert.True(game.IsActive("mainPanel"));
        Assert.Equal(100, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal("100", game.Text("totalDollarText[0]"));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardClicked));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardCloseTime));
        // The saved stamp must match to the tick, which is why collectedAt was worked out before
        // the press for the frame in which the button is released.
        Assert.Equal(Ticks(new DateTime((long)collectedAt)), game.Prefs.GetString(PrefKeys.lastTimeRewardOpened));
        Assert.Equal(slot, Centre(game, "rewardBtns[0]"));

        // Payment, saving and closing are done by the press itself, but the next day's look and
        // the countdowns are checked only after one more frame. By then a fraction of a second has
        // gone, so a full day reads 23 : 59 : 59 once truncated.
        game.Host.Frame();
        Assert.False(game.Day(1).Interactable);
        Assert.Same(RewardPictures.Waiting, game.DayImage(1).Sprite);
        Assert.Same(RewardPictures.Collected, game.DayImage(0).Sprite);
        Assert.False(game.DayImage(0).RaycastTarget);
        Assert.Equal("2", game.Text("rewardDayTxt"));
        foreach (var text in new[] { "dailyRewardText", "dailyAtStart", "rewardText[1]" })
            Assert.Equal("23 : 59 : 59", game.Text(text));
        Assert.True(game.IsActive("dailyWaiting"));
        Assert.False(game.IsActive("collectWindow"));
    }

    [Fact]
    public void TheNextDayIsReadyADayLaterOpensThePanelOnceAndStartsItsWindow()
    {
        using var game = AtMenu();
        game.Press("rewardBtns[0]");
        game.Run(0.5);
        game.MoveClock(OneDay);
        // Taken before the frame, since that frame both finds the wait over and stamps the start
        // of the window with its own clock.
        var readyAt = game.NowInFrames();
        game.Host.Frame();
        Assert.True(game.IsActive("dailyrewardPanel"));
        Assert.Equal("Ready", game.Text("dailyRewardText"));
        Assert.True(game.Day(1).Interactable);
        Assert.Same(RewardPictures.Collectable, game.DayImage(1).Sprite);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardCloseTime));
        Assert.Equal(Ticks(new DateTime((long)readyAt)), game.Prefs.GetString(PrefKeys.lastTimeToClose));
        // One more frame puts a little time between the window's start and now, so the 24 hours
        // left are cut down to 23h59m59s.
        game.Host.Frame();
        Assert.Equal("23h59m59s", game.Text("dailyRewardTextRemaining"));

        // A ready day opens the panel by itself only once: closed by the player, it stays closed
        // through three more seconds of frames, and the menu's button still opens it.
        game.Press("turnOffObjs(dailyrewardPanel)");
        game.Run(3);
        Assert.False(game.IsActive("dailyrewardPanel"));
        game.Press("dailyRewards()");
        Assert.True(game.IsActive("dailyrewardPanel"));
    }

    [Fact]
    public void ExactlyNoSecondsLeftStillWaitsAndTheNextFrameIsReady()
    {
        using var game = AtMenu();
        game.Press("rewardBtns[0]");
        game.Run(0.5);
        var calendar = game.Calendar();
        // Puts the collection exactly one day before the clock of the coming frame, so that frame
        // computes 0 seconds left. Readiness needs a value below zero, so the day becomes ready
        // one frame later.
        calendar.lastTimeRewardOpened = game.NowInFrames() - (ulong)DayTicks;
        game.Host.Frame();
        Assert.Equal(0f, calendar.secondLeft);
        Assert.False(game.Day(1).Interactable);
        Assert.Equal("00 : 00 : 00", game.Text("dailyRewardText"));
        game.Host.Frame();
        Assert.True(calendar.secondLeft < 0);
        Assert.True(game.Day(1).Interactable);
        Assert.Equal("Ready", game.Text("dailyRewardText"));
    }

    [Fact]
    public void TheWindowRunningOutResetsTheStreakToTheFirstDay()
    {
        using var game = AtMenu();
        game.Press("rewardBtns[0]");
        game.Run(0.2);
        // The first jump ends the wait, and the run after it starts the window. The second jump
        // ends that window, about 86,401.2 seconds after its start, which leaves about -1.2
        // seconds and shows as -01.
        game.MoveClock(DayAndASecond);
        game.Run(0.2);
        Assert.Equal("Ready", game.Text("dailyRewardText"));
        game.MoveClock(DayAndASecond);
        game.Host.Frame();

        Assert.Equal("Reward Reset", game.Text("dailyRewardText"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardDay));
        // The reset puts the day back to 0 but leaves RewardClicked at 1, so a reset save differs
        // from a fresh one, where it is 0.
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardClicked));
        Assert.Equal("1", game.Text("rewardDayTxt"));
        Assert.Equal(Centre(game, "AssignPos"), Centre(game, "rewardBtns[0]"));
        Assert.True(game.IsActive("ticks[0]"));
        Assert.False(game.IsActive("rewardBtns[1]"));
        Assert.Equal("0h00m-01s", game.Text("dailyRewardTextRemaining"));
        // Two more seconds of frames must not change either text: after a reset the remaining time
        // stands still instead of counting further below zero.
        game.Run(2);
        Assert.Equal("Reward Reset", game.Text("dailyRewardText"));
        Assert.Equal("0h00m-01s", game.Text("dailyRewardTextRemaining"));

        game.Press("rewardBtns[0]");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardDay));
        // The first day pays its 100 a second time, giving 200 in total, while the diamonds earned
        // before the reset are kept.
        Assert.Equal(200, game.Prefs.GetInt(PrefKeys.TotalDiamond));
    }

    [Fact]
    public void AWindowStartedBeforeLeavingTheMenuGoesOnFromItsStoredStart()
    {
        using var game = AtMenu();
        game.Press("rewardBtns[0]");
        game.Run(0.2);
        game.MoveClock(DayAndASecond);
        game.Run(0.2);
        var windowStart = game.Prefs.GetString(PrefKeys.lastTimeToClose);

        // The window goes on while the menu is closed: one hour away plus a few frames leaves just
        // under 23 hours, hence the prefix 22h59m. The stored start must stay the same, or every
        // visit to the menu would prolong the window.
        game.ReopenMenu(away: TimeSpan.FromHours(1));
        game.Run(0.2);
        Assert.Equal(windowStart, game.Prefs.GetString(PrefKeys.lastTimeToClose));
        Assert.Equal(windowStart, game.Calendar().lastTimeToClose.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.StartsWith("22h59m", game.Text("dailyRewardTextRemaining"));
        Assert.True(game.IsActive("dailyrewardPanel"));

        // Together with the first hour this makes 24 hours, and the short runs in between push the
        // age past the window's end, so the streak resets.
        game.ReopenMenu(away: TimeSpan.FromHours(23));
        game.Run(0.2);
        Assert.Equal("Reward Reset", game.Text("dailyRewardText"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.RewardDay));
    }

    [Fact]
    public void ADayThatBecameReadyWhileTheMenuWasClosedGetsAFullWindow()
    {
        // The wait ended 12 hours before the menu opened. The window is counted from the frame
        // that notices this and not from the end of the wait, so nearly 24 hours are left and not
        // 12.
        using var game = AtMenu(Taken(day: 3, takenAgo: TimeSpan.FromDays(1.5)));
        game.Host.Frame();
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.True(game.IsActive("dailyrewardPanel"));
        Assert.Equal("Ready", game.Text("dailyRewardText"));
        Assert.True(game.Day(3).Interactable);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.RewardCloseTime));
        Assert.StartsWith("23h59m", game.Text("dailyRewardTextRemaining"));
        Assert.All(Enumerable.Range(0, 3), d => Assert.Same(RewardPictures.Collected, game.DayImage(d).Sprite));
    }

    [Fact]
    public void AClockSetBackBeforeTheLastCollectionMakesTheDayReadyAtOnce()
    {
        // A negative age puts the last collection five hours ahead of the clock. The unsigned
        // subtraction wraps to a huge age, which counts as a finished wait.
        using var game = AtMenu(Taken(day: 2, takenAgo: TimeSpan.FromHours(-5)));
        game.Host.Frame();
        Assert.True(game.Day(2).Interactable);
        Assert.Equal("Ready", game.Text("dailyRewardText"));
    }

    [Fact]
    public void TheLastDayGivesTheDailyCarThenRepeatsForCoins()
    {
        // Index 6 is the seventh and last day. Its first collection gives the car and no coins,
        // and RewardDay stays 6 instead of moving on. The same day therefore comes back after
        // another wait, and as the car is then owned it pays DailyCarCoins without showing the
        // unlock panel.
        using var game = AtMenu(Taken(day: 6, takenAgo: TimeSpan.FromDays(1.2)));
        game.Host.Frame();
        game.Press("rewardBtns[6]");
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.Car(GarageTable.DailyCar)));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.True(game.IsActive("dailyCarUnlocked"));
        Assert.Equal(6, game.Prefs.GetInt(PrefKeys.RewardDay));
        game.Press("turnOffObjs(dailyCarUnlocked)");
        game.Host.Frame();
        Assert.False(game.Day(6).Interactable);
        Assert.Equal("7", game.Text("rewardDayTxt"));

        game.MoveClock(DayAndASecond);
        game.Run(0.2);
        Assert.True(game.Day(6).Interactable);
        game.Press("rewardBtns[6]");
        Assert.Equal(GarageTable.DailyCarCoins, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(6, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.False(game.IsActive("dailyCarUnlocked"));
    }

    [Fact]
    public void AWaitingDayCannotBePressed()
    {
        using var game = AtMenu(Taken(day: 2, takenAgo: TimeSpan.FromHours(3)));
        // The panel is opened by hand because a waiting day does not open it, and the button
        // should be on screen when it is pressed.
        game.Press("dailyRewards()");
        game.Press("rewardBtns[2]");
        Assert.Equal(2, game.Prefs.GetInt(PrefKeys.RewardDay));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        // Three hours of 24 are gone, so slightly under 21 hours remain. The last digit is left
        // out of the comparison to allow for the frames the presses take.
        Assert.StartsWith("20 : 59 : 5", game.Text("rewardText[2]"));
    }

    /// <summary>
    /// The object must exist and have a RectTransform; otherwise this throws and the test fails
    /// here rather than on a comparison.
    /// </summary>
    private static Vector2 Centre(TestGame game, string name) => game.Find(name).GetComponent<RectTransform>()!.Position;
}
