using Engine;
using Engine.Storage;
using Engine.Timing;
using ParkingGame.state;

namespace ParkingGame.rewards;

/// The streak both daily calendars keep in the save: which day is current, when it was last collected, whether
/// the player has seen it collectable since, and when its collect window began. The calendars decide what is
/// shown and when to ask; every change of the saved streak goes through here, so both count it alike.
public sealed class RewardStreak(IPreferences prefs, LocalClock clock, Log log, int days)
{
    private readonly RangedPref _day = new(PrefKeys.RewardDay, 0, days - 1);

    /// The current day, counted from 0; a stored day outside the streak reads as the nearest one.
    public int Day => _day.Read(prefs, log);

    private ulong Now => clock.Ticks;

    /// A day has been collected (or the streak restarted) and the calendar has not yet seen the next collectable.
    public bool AwaitingNextDay => prefs.GetInt(PrefKeys.RewardClicked) == 1;

    /// The time of the last collection, or 0 when the calendar has seen the current day collectable since (so the
    /// wait counts as over). A time that does not read as a number (a hand-edited save) leaves the wait over too.
    public ulong LastCollection() =>
        AwaitingNextDay && RewardClock.TryParseTicks(prefs.GetString(PrefKeys.lastTimeRewardOpened), out var opened) ? opened : 0;

    /// The start of a collect window saved by an earlier scene, if one reads as a time.
    public bool TrySavedWindowStart(out ulong start) =>
        RewardClock.TryParseTicks(prefs.GetString(PrefKeys.lastTimeToClose), out start);

    /// Seconds left of a period of <paramref name="msToWait"/> milliseconds that began at <paramref name="since"/>.
    public float SecondsLeft(ulong since, float msToWait) => RewardClock.SecondsLeft(Now, since, msToWait);

    /// The collect window opens once per collectable day past the first: the wait is over, this scene has not
    /// opened one yet, and none is saved as started.
    public bool MayStartWindow(float secondLeft, bool shouldcheckTime) =>
        RewardClock.IsOver(secondLeft) && !shouldcheckTime && Day >= 1 && prefs.GetInt(PrefKeys.RewardCloseTime) != 1;

    /// Saves the collect window as started now, and answers that moment.
    public ulong StartWindow()
    {
        var start = Now;
        using var commit = prefs.OneCommit();
        prefs.SetString(PrefKeys.lastTimeToClose, RewardClock.Format(start));
        prefs.SetInt(PrefKeys.RewardCloseTime, 1);
        return start;
    }

    /// The next day becomes current; the last day stays current, so its reward repeats.
    public void Advance()
    {
        var current = Day;
        prefs.SetInt(PrefKeys.RewardDay, current < days - 1 ? current + 1 : current);
    }

    /// The current day has been taken: it waits, with no collect window begun.
    public void Collected()
    {
        prefs.SetInt(PrefKeys.RewardClicked, 1);
        prefs.SetInt(PrefKeys.RewardCloseTime, 0);
    }

    /// Saves now as the time of the collection the wait counts from, and answers it.
    public ulong SaveCollectionTime()
    {
        var at = Now;
        prefs.SetString(PrefKeys.lastTimeRewardOpened, RewardClock.Format(at));
        return at;
    }

    /// The calendar has seen the current day collectable.
    public void SeenCollectable() => prefs.SetInt(PrefKeys.RewardClicked, 0);

    /// One frame of a calendar: while the current day can be pressed, its collect window is watched (once a
    /// day past the first has been seen collectable); while it waits, the wait is checked, and the day opens
    /// the moment it is over.
    public void Step(IRewardCalendar calendar)
    {
        if (calendar.CurrentDay.Interactable)
        {
            if (Day > 0 && !AwaitingNextDay) calendar.WatchWindow();
            return;
        }
        // The readiness check redraws the days, so the button to open is the one it leaves current.
        if (calendar.WaitIsOver()) calendar.CurrentDay.Interactable = true;
        else calendar.ShowWaiting();
    }

    /// The streak starts again at the first day.
    public void Restart()
    {
        using var commit = prefs.OneCommit();
        prefs.SetInt(PrefKeys.RewardDay, 0);
        prefs.SetInt(PrefKeys.RewardClicked, 1);
    }
}
