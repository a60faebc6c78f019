using Engine.Storage;
using ParkingGame.state;

namespace ParkingGame.runs;

/// Whether the player races the ghost of their best run, kept under "GhostCar": 1 shows it, 0 hides it. A save
/// without the key, or with anything but an integer under it, shows the ghost.
public static class GhostSetting
{
    public static bool IsOn(IPreferences prefs) =>
        !prefs.TryGetStored(PrefKeys.GhostCar, out var stored) || stored.IsString || stored.IntValue != 0;

    public static void Flip(IPreferences prefs) => prefs.SetInt(PrefKeys.GhostCar, IsOn(prefs) ? 0 : 1);
}
