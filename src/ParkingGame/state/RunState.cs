using Engine.Scenes;
using ParkingGame.ads;
using ParkingGame.level;
using ParkingGame.loading;
using ParkingGame.menu;

namespace ParkingGame.state;

/// The process-wide run state as one unit, so that a test can start from a fresh process's state.
public static class RunState
{
    /// Puts every run-state field back to its value at process start (0, false or none).
    public static void ResetToProcessStart()
    {
        mainMenu.controlType = 0;
        mainMenu.modeno = 0;
        mainMenu.levelno = 0;
        mainMenu.isMusic = false;
        mainMenu.isSound = false;
        mainMenu.isplayedOnce = false;
        mainMenu.carIndex = 0;
        mainMenu.isFromMain = false;
        mainMenu.instance = null;
        carColliding.isCom = false;
        carColliding.isFail = false;
        carManager.isforward = false;
        carManager.instance = null;
        Admob_Controller.Instance = null;
        BackgroundMusicController.Instance = null;
        Loading.gameStarted = false;
    }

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
