using System.Globalization;

namespace ParkingGame.state;

/// Every key of the saved progress, spelled exactly as stored. Keys built from a prefix and a number append
/// the decimal number with no separator ("LockOpen" and 0 give "LockOpen0").
public static class PrefKeys
{
    public const string IsOnces = "isOnces";
    public const string TimeModeOpen = "timeModeOpen";
    public const string TotalDiamond = "totalDiamond";
    public const string AchivmentOpened = "achivmentOpened";
    public const string LastOpened = "LastOpened";
    public const string RewardDay = "RewardDay";
    public const string RewardClicked = "RewardClicked";
    public const string RewardCloseTime = "RewardCloseTime";
    public const string lastTimeRewardOpened = "lastTimeRewardOpened";
    public const string lastTimeToClose = "lastTimeToClose";

    /// The player's steering sensitivity in percent (see <see cref="DrivingPrefs"/>); absent until changed.
    public const string SteeringSensitivity = "SteeringSensitivity";

    /// The chase camera's view when a level starts: 0 behind, 1 high, 2 bumper; absent until changed.
    public const string CameraView = "CameraView";

    /// Whether the driving camera turns round in reverse: 0 turns, 1 stays behind (see <see cref="ReverseViewPref"/>); absent until changed.
    public const string ReverseView = "ReverseView";

    /// Whether the ghost of the best run drives beside the car: 1 (the default, also when absent) or 0.
    public const string GhostCar = "GhostCar";

    /// The best stars (1 to 3) of a level in a mode; absent until the level is first finished there.
    public static string Stars(int mode, int level) => Record("Stars", mode, level);

    /// The fastest finished drive of a level in a mode, in game-clock milliseconds; absent until first finished.
    public static string BestTime(int mode, int level) => Record("BestTime", mode, level);

    /// The best precision of a level in a mode, in percent; absent until first finished.
    public static string Precision(int mode, int level) => Record("Precision", mode, level);

    /// 1 when the car with this garage index is owned.
    public static string Car(int carIndex) => "car" + carIndex.ToString(CultureInfo.InvariantCulture);

    /// The highest open level of a mode, counted from 1.
    public static string LockOpen(int mode) => "LockOpen" + mode.ToString(CultureInfo.InvariantCulture);

    private static string Record(string prefix, int mode, int level) => string.Create(CultureInfo.InvariantCulture, $"{prefix}{mode}_{level}");

    private static readonly HashSet<string> Integers =
        [IsOnces, TimeModeOpen, TotalDiamond, AchivmentOpened, LastOpened, RewardDay, RewardClicked, RewardCloseTime, SteeringSensitivity, CameraView, ReverseView, GhostCar];

    /// Whether the game keeps a string (true) or an integer (false) under the key; null for a key it does not
    /// know, which the save may hold for others and the game leaves alone.
    public static bool? HoldsString(string key) =>
        key is lastTimeRewardOpened or lastTimeToClose ? true
        : Integers.Contains(key) || Numbered(key, "car") || Numbered(key, "LockOpen") ? false
        : null;

    private static bool Numbered(string key, string prefix) =>
        key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && key.AsSpan(prefix.Length).IndexOfAnyExceptInRange('0', '9') < 0;
}
