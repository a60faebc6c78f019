using Engine.Scenes;

namespace ParkingGame.level_ui;

// A look round the car while the level is paused: the pause panel steps aside for a view that a drag turns,
// and the game clock stays stopped throughout.
public sealed partial class GuiManager
{
    public GameObject LookAroundPanel = null!;

    public void LookAround()
    {
        pausePanel.SetActive(false);
        LookAroundPanel.SetActive(true);
        playClickSound();
    }

    public void BackToPause()
    {
        LookAroundPanel.SetActive(false);
        pausePanel.SetActive(true);
        playClickSound();
    }
}
