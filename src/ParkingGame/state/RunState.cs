using Engine.Scenes;
using ParkingGame.menu;

namespace ParkingGame.state;

/// Ways into the run state that skip the menu. Each running game holds its own run state and starts from the
/// defaults (0, false or none) by construction, so nothing has to put it back between games.
public static class RunState
{
    /// Opens a level straight from the run state, as the menu's level choice leaves it on the way in: the
    /// autopilot and the tests start levels this way without the menu scene.
    public static void OpenLevelAsFromMenu(SceneManager scenes, int level, int mode, int car)
    {
        mainMenu.levelno = level;
        mainMenu.modeno = mode;
        mainMenu.carIndex = car;
        mainMenu.isFromMain = true;
        scenes.LoadScene(SceneNames.GamePlayParking);
    }
}
