using Engine.Storage;

namespace ParkingGame.state;

/// Whether the driving camera turns to look the way the car moves while the gear is reverse, as built, or stays
/// behind the car. Chosen on the menu's and the level's settings panels and kept in the save once changed; an
/// absent or unknown value reads as turning.
public static class ReverseViewPref
{
    public const int Turn = 0;
    public const int StayBehind = 1;

    /// The choices in the order of the settings row.
    public static readonly string[] ChoiceNames = ["Turn", "Stay behind"];

    public static int Get(IPreferences prefs) => prefs.GetInt(PrefKeys.ReverseView) == StayBehind ? StayBehind : Turn;

    public static bool Turns(IPreferences prefs) => Get(prefs) == Turn;
}
