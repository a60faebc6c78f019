namespace ParkingGame.menu;

// The player's choices carried from the menu into a level; process-wide, never saved.
public sealed partial class mainMenu
{
    /// 0 touch buttons, 1 tilt, 2 steering wheel.
    public static int controlType;

    /// 0 main mode, 1 time mode.
    public static int modeno;

    /// The chosen level, counted from 1.
    public static int levelno;

    public static bool isMusic;

    public static bool isSound;

    /// The menu has started once in this process.
    public static bool isplayedOnce;

    /// The chosen car: its index in the garage's and the level's car lists.
    public static int carIndex;

    /// True while the menu is up and on the way from the menu into a level.
    public static bool isFromMain;

    /// The menu behaviour of the current (or last) menu scene.
    public static mainMenu? instance;
}
