using Engine.Scenes;
using ParkingGame.display;
using ParkingGame.state;

namespace ParkingGame.level;

/// Shows the bay's chevrons and sign while the player keeps the bay marked by more than its colour; a change on
/// the level's own settings page shows at once.
public sealed class BayMarking : GameBehaviour
{
    public GameObject Marks = null!;

    protected override void Update()
    {
        var shown = DisplayPrefs.IsColourSafeBay(Prefs);
        if (Marks.ActiveSelf != shown) Marks.SetActive(shown);
    }
}
