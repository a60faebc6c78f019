using ParkingGame.state;

namespace ParkingGame.rewards;

// The collect window: it starts when the calendar first sees a day past the first collectable, survives a
// scene change through the save, and when it runs out the streak starts again at the first day.
public sealed partial class dailyRewardManager
{
    /// Starts the collect window, once per collectable day past the first.
    public void setTimerForRewardOn()
    {
        if (!Streak.MayStartWindow(secondLeft, shouldcheckTime)) return;
        lastTimeToClose = Streak.StartWindow();
        shouldcheckTime = true;
    }

    /// Restores a window started in an earlier scene, then resets the streak if the window has run out.
    public void checkRewardCloseTimer()
    {
        if (shouldassignClosing)
        {
            if (Streak.TrySavedWindowStart(out var start)) lastTimeToClose = start;
            shouldassignClosing = false;
        }
        if (!RewardClock.IsOver(SecondsLeftSince(lastTimeToClose))) return;
        dailyRewardText.Content = ResetText;
        resetPos();
        MoveToShowcase(rewardBtns[rewardNo]);
        if (shouldChangeRewardreset)
        {
            resetReward();
            shouldChangeRewardreset = false;
        }
    }

    /// The streak starts again: the first day is current and collectable.
    public void resetReward()
    {
        Streak.Restart();
        showRewardDetail();
        resetPos();
        MoveToShowcase(rewardBtns[rewardNo]);
        ticks[rewardNo].SetActive(true);
    }
}
