using Engine.UI;

namespace ParkingGame.rewards;

/// What the streak's per-frame step asks of a calendar; each calendar answers with its own look.
public interface IRewardCalendar
{
    /// The current day's button, as the calendar's last redraw left it.
    Button CurrentDay { get; }

    /// Checks the collect window of a collectable day and shows the time left in it.
    void WatchWindow();

    /// Lets the collect window start from now on and answers whether the wait since the last collection is over.
    bool WaitIsOver();

    /// Shows the time still to wait.
    void ShowWaiting();
}
