namespace ParkingGame.rewards;

/// The calendar's streak: seven days, a day's wait apart, each paying more than the one before; the seventh
/// day gives the daily car, and coins once the car is owned.
public static class CalendarDays
{
    public const int Count = 7;

    /// The wait between two rewards and the collect window after it, seconds.
    public const float WaitSeconds = 86_400f;

    /// The coins of days 1 to 6.
    public static readonly int[] Coins = [100, 150, 200, 300, 400, 500];
}
