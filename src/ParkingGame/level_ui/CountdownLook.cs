using Engine.Rendering;
using ParkingGame.art;

namespace ParkingGame.level_ui;

/// The time mode's countdown turns from gold to red for its last ten seconds: red as it shows 10, and under.
public static class CountdownLook
{
    /// From this many seconds left the countdown is red.
    public const int HurrySeconds = 10;

    public static Color ColourAt(int secondsLeft) => secondsLeft <= HurrySeconds ? GameStyle.Danger : GameStyle.Gold;
}
