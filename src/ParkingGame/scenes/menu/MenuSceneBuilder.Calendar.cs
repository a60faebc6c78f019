using System.Numerics;

namespace ParkingGame.scenes.menu;

// The daily reward calendar over the menu, with its button on the main panel under the coin counter.
public sealed partial class MenuSceneBuilder
{
    private void BuildCalendar()
    {
        var achievements = _canvas.Transform.Find("achievementsPanel")!.GameObject;
        CalendarPanelBuilder.Build(_scene, _menu, _mainPanel, new Vector2(36, -160),
            [_menu.GaragePanel, _menu.modePanel, _menu.levelselPanel, _menu.settingPanel, _menu.quitPanel, achievements]);
    }
}
