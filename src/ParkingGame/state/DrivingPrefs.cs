using Engine.Storage;

namespace ParkingGame.state;

/// The player's own driving preferences, chosen on the menu's settings panel and applied in every level. Unlike
/// sound, music and the control type they are kept in the save, and only once the player changes them: an
/// absent or unknown value reads as the default.
public static class DrivingPrefs
{
    /// The steering sensitivities offered, in percent.
    public static readonly int[] SteeringChoices = [50, 75, 100, 125, 150];

    public const int DefaultSteering = 100;

    /// The chase camera's views, in the order of the level's camera button.
    public static readonly string[] CameraViewNames = ["Behind", "High", "Bumper"];

    public static int Steering(IPreferences prefs)
    {
        var stored = prefs.GetInt(PrefKeys.SteeringSensitivity);
        return IsChoice(stored) ? stored : DefaultSteering;
    }

    /// One of the sensitivities offered. Read every physics step, so it walks the table rather than searching it.
    public static bool IsChoice(int percent)
    {
        foreach (var choice in SteeringChoices)
            if (choice == percent) return true;
        return false;
    }

    /// The sensitivity as the vehicle applies it: 1 as built.
    public static float SteeringFactor(IPreferences prefs) => Steering(prefs) / 100f;

    public static int CameraView(IPreferences prefs)
    {
        var stored = prefs.GetInt(PrefKeys.CameraView);
        return stored >= 0 && stored < CameraViewNames.Length ? stored : 0;
    }
}
