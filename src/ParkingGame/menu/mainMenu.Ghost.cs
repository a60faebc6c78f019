using Engine.Scenes;
using ParkingGame.runs;

namespace ParkingGame.menu;

// The ghost of the player's best run: whether it drives beside the car in every level, a saved choice.
public sealed partial class mainMenu
{
    /// The switch's "on" face, shown while ghosts are wanted.
    public GameObject GhostOnBtn = null!;

    public void ghostOnOff()
    {
        GhostSetting.Flip(Prefs);
        ShowGhostChoice();
        playClickSound();
    }

    private void ShowGhostChoice() => GhostOnBtn.SetActive(GhostSetting.IsOn(Prefs));
}
