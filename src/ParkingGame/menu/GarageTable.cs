namespace ParkingGame.menu;

/// How a garage car is won.
public enum CarPrize { Given, Progress, Daily, Coins }

/// The garage's table: how each car is won and what the coin-bought cars cost, by car index. A level pays
/// 300 coins, so the first car bought (car 3) is some twenty levels' savings and the van most of the campaign.
public static class GarageTable
{
    /// The car that the daily reward calendar's last day gives.
    public const int DailyCar = 5;

    /// The calendar day (counted from 1) whose reward is the daily car.
    public const int DailyCarDay = 7;

    /// Paid on the calendar's last day instead, once the daily car is owned.
    public const int DailyCarCoins = 700;

    /// The cars that main-mode progress gives, in the order they are given, with the progress ("LockOpen0")
    /// that must be passed.
    public static readonly (int car, int mark)[] ProgressCars = [(1, 10), (2, 20)];

    /// Price in coins by car index. Cars 1, 2 and 5 are won rather than bought, so only the prices of cars
    /// 3, 4 and 6 are ever asked.
    public static readonly int[] Prices = [0, 1500, 4000, 6500, 9000, 12000, 16000];

    public static CarPrize HowWon(int car) =>
        car == 0 ? CarPrize.Given
        : car == DailyCar ? CarPrize.Daily
        : ProgressCars.Any(p => p.car == car) ? CarPrize.Progress
        : CarPrize.Coins;

    /// The main-mode progress that gives a progress car.
    public static int ProgressMark(int car) => ProgressCars.First(p => p.car == car).mark;
}
