using Engine;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.menu;

// The player's choices carried from the menu into a level; each running game holds its own, never saved.
public sealed partial class mainMenu
{
    private static readonly GameLocal<int> s_controlType = new();
    private static readonly GameLocal<int> s_modeno = new();
    private static readonly GameLocal<int> s_levelno = new();
    private static readonly GameLocal<bool> s_isMusic = new();
    private static readonly GameLocal<bool> s_isSound = new();
    private static readonly GameLocal<bool> s_isplayedOnce = new();
    private static readonly GameLocal<int> s_carIndex = new();
    private static readonly GameLocal<bool> s_isFromMain = new();
    private static readonly GameLocal<mainMenu?> s_instance = new();

    /// 0 touch buttons, 1 tilt, 2 steering wheel.
    public static int controlType { get => s_controlType.Value; set => s_controlType.Value = value; }

    /// 0 main mode, 1 time mode.
    public static int modeno { get => s_modeno.Value; set => s_modeno.Value = value; }

    /// The chosen level, counted from 1.
    public static int levelno { get => s_levelno.Value; set => s_levelno.Value = value; }

    public static bool isMusic { get => s_isMusic.Value; set => s_isMusic.Value = value; }

    public static bool isSound { get => s_isSound.Value; set => s_isSound.Value = value; }

    /// The menu has started once in this game.
    public static bool isplayedOnce { get => s_isplayedOnce.Value; set => s_isplayedOnce.Value = value; }

    /// The chosen car: its index in the garage's and the level's car lists.
    public static int carIndex { get => s_carIndex.Value; set => s_carIndex.Value = value; }

    /// True while the menu is up and on the way from the menu into a level.
    public static bool isFromMain { get => s_isFromMain.Value; set => s_isFromMain.Value = value; }

    /// The menu behaviour of the current (or last) menu scene.
    public static mainMenu? instance { get => s_instance.Value; set => s_instance.Value = value; }

    /// Opens a level straight from the run state, as the level choice leaves it on the way in: the autopilot and
    /// the tests start levels this way without the menu scene.
    public static void OpenLevelAsFromMenu(SceneManager scenes, int level, int mode, int car)
    {
        levelno = level;
        modeno = mode;
        carIndex = car;
        isFromMain = true;
        scenes.LoadScene(SceneNames.GamePlayParking);
    }
}
