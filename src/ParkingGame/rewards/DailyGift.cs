using Engine.Storage;
using ParkingGame.state;

namespace ParkingGame.rewards;

/// Whether the daily calendar has a gift to collect now, read from the save as the calendar reads it.
public static class DailyGift
{
    /// True before the first collection and once a full waiting period has passed since the last one.
    public static bool Waits(IPreferences prefs, ulong now)
    {
        if (prefs.GetInt(PrefKeys.RewardClicked) != 1) return true;
        // A collection time that does not read as a number leaves the wait over, as the calendar has it.
        if (!RewardClock.TryParseTicks(prefs.GetString(PrefKeys.lastTimeRewardOpened), out var opened)) return true;
        return RewardClock.IsOver(RewardClock.SecondsLeft(now, opened, CalendarDays.WaitSeconds * 1000));
    }
}
