using System.Numerics;
using Engine.Scenes;
using ParkingGame.art;

namespace ParkingGame.scenes.menu;

// The settings card's switch for the ghost of the best run, a round toggle beside sound and music.
public sealed partial class MenuSceneBuilder
{
    private void BuildGhostSwitch(GameObject card, Vector2 at) =>
        _menu.GhostOnBtn = Toggle(card, "ghostBtn", "Ghost", at, GhostIcons.GhostOff, GhostIcons.Ghost, _menu.ghostOnOff);
}
