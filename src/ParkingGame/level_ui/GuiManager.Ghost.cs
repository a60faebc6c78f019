using Engine.Scenes;
using ParkingGame.runs;

namespace ParkingGame.level_ui;

// The ghost's switch on the level's settings card: the same saved choice as the menu's, and the ghost on the
// course follows it at once.
public sealed partial class GuiManager
{
    /// The switch's "on" face, shown while ghosts are wanted.
    public GameObject GhostOnBtn = null!;
    public GhostDriver GhostDriver = null!;

    public void ghostOnOff()
    {
        GhostSetting.Flip(Prefs);
        ShowGhostChoice();
        GhostDriver.Follow();
        playClickSound();
    }

    private void ShowGhostChoice() => GhostOnBtn.SetActive(GhostSetting.IsOn(Prefs));
}
