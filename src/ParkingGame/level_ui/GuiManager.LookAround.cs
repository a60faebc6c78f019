using Engine.Scenes;

namespace ParkingGame.level_ui;

// A look round the car while the level is paused: the pause panel steps aside for a view that a drag turns,
// and the game clock stays stopped throughout.
public sealed partial class GuiManager
{
    public GameObject lookAroundPanel = null!;

    public void lookAround()
    {
        pausePanel.SetActive(false);
        lookAroundPanel.SetActive(true);
        playClickSound();
    }

    public void backToPause()
    {
        lookAroundPanel.SetActive(false);
        pausePanel.SetActive(true);
        playClickSound();
    }
}
