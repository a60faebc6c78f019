namespace ParkingGame.menu;

/// What each car of the garage costs in coins, in the garage's car order. Cars 1, 2 and 5 are won (by
/// progress and by the daily calendar) rather than bought, so only the prices of cars 3, 4 and 6 are ever
/// asked; they rise so that each takes several levels of savings.
public static class GaragePrices
{
    public static readonly int[] Coins = [0, 1500, 4000, 6500, 9000, 12000, 16000];
}
