using Engine;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.menu;

// The player's choices carried from the menu into a level; each running game holds its own, never saved.
public sealed partial class mainMenu
{
    private static readonly GameLocal<int> ControlTypePerGame = new();
    private static readonly GameLocal<int> ModenoPerGame = new();
    private static readonly GameLocal<int> LevelnoPerGame = new();
    private static readonly GameLocal<bool> IsMusicPerGame = new();
    private static readonly GameLocal<bool> IsSoundPerGame = new();
    private static readonly GameLocal<bool> IsplayedOncePerGame = new();
    private static readonly GameLocal<int> CarIndexPerGame = new();
    private static readonly GameLocal<bool> IsFromMainPerGame = new();
    private static readonly GameLocal<mainMenu?> InstancePerGame = new();

    /// 0 touch buttons, 1 tilt, 2 steering wheel.
    public static int controlType { get => ControlTypePerGame.Value; set => ControlTypePerGame.Value = value; }

    /// 0 main mode, 1 time mode.
    public static int modeno { get => ModenoPerGame.Value; set => ModenoPerGame.Value = value; }

    /// The chosen level, counted from 1.
    public static int levelno { get => LevelnoPerGame.Value; set => LevelnoPerGame.Value = value; }

    public static bool isMusic { get => IsMusicPerGame.Value; set => IsMusicPerGame.Value = value; }

    public static bool isSound { get => IsSoundPerGame.Value; set => IsSoundPerGame.Value = value; }

    /// The menu has started once in this game.
    public static bool isplayedOnce { get => IsplayedOncePerGame.Value; set => IsplayedOncePerGame.Value = value; }

    /// The chosen car: its index in the garage's and the level's car lists.
    public static int carIndex { get => CarIndexPerGame.Value; set => CarIndexPerGame.Value = value; }

    /// True while the menu is up and on the way from the menu into a level.
    public static bool isFromMain { get => IsFromMainPerGame.Value; set => IsFromMainPerGame.Value = value; }

    /// The menu behaviour of the current (or last) menu scene.
    public static mainMenu? instance { get => InstancePerGame.Value; set => InstancePerGame.Value = value; }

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
