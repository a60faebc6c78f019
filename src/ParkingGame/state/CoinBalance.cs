using Engine.Storage;

namespace ParkingGame.state;

/// The coin balance as the game counts it: never below 0 and never past the largest integer the save holds.
/// A negative balance found in a save counts (and shows) as 0 but is left as it is until coins are paid or spent.
public static class CoinBalance
{
    public static int Of(IPreferences prefs) => Math.Max(0, prefs.GetInt(PrefKeys.TotalDiamond));

    /// Adds (or, negative, takes) coins, saturating at 0 and at the largest balance; returns the new balance.
    public static int Add(IPreferences prefs, int amount)
    {
        var total = (int)Math.Clamp((long)Of(prefs) + amount, 0, int.MaxValue);
        prefs.SetInt(PrefKeys.TotalDiamond, total);
        return total;
    }
}
