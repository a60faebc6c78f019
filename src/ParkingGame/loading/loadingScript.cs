using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.loading;

/// The transit screen between the menu and a level: half a second later it opens the level when the run came
/// from the menu, and the menu otherwise.
public sealed class loadingScript : GameBehaviour
{
    protected override void Start()
    {
        Time.TimeScale = 1;
        Invoke(nameof(loadLevel), 0.5f);
    }

    private void loadLevel() => Scenes.LoadScene(mainMenu.isFromMain ? SceneNames.GamePlayParking : SceneNames.MainMenu);
}
