using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.files;

namespace ParkingGame.scenes.menu;

// The main panel: the title over the showroom, play and garage, achievements, settings and quit.
public sealed partial class MenuSceneBuilder
{
    /// The main panel, for the parts of the menu that put their own controls on it.
    private GameObject _mainPanel = null!;

    // Bound once the achievements panel that it opens exists (it lies over the other panels).
    private Button _achievementsButton = null!;

    private void BuildMainPanel()
    {
        var main = Screen("mainPanel", active: true);
        var title = _ui.Group(main, "titlePlate", Anchor.TopRight, new Vector2(-80, -70), new Vector2(760, 250));
        _ui.Text(title, "title", _scene.Runtime.Services.Get<GameSettings>().Title.ToUpperInvariant(), Anchor.Top, Vector2.Zero, new Vector2(760, 130), 110, GameStyle.TextLight, TextAlignment.Right, bold: true);
        _ui.Text(title, "tagline", "Pick a car. Find the bay.", Anchor.Bottom, Vector2.Zero, new Vector2(760, 60), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Right, bold: true);

        // Its foot stays above the caption of the cross-promotion icon in the corner below.
        var column = _ui.Group(main, "mainButtons", Anchor.Right, new Vector2(-80, -30), new Vector2(560, 490));
        _scene.Find("camera")!.GetComponent<ShowroomFraming>()!.MainButtons = column;
        _ui.Button(column, "playBtn", Anchor.Top, Vector2.Zero, new Vector2(560, 170), "PLAY", Icons.Play, ButtonLook.Primary).Bind(_menu.start);
        _ui.Button(column, "garageBtn", Anchor.Top, new Vector2(0, -200), new Vector2(560, 130), "Garage", Icons.Home, ButtonLook.Secondary).Bind(_menu.garage);
        _achievementsButton = _ui.Button(column, "achievementsBtn", Anchor.Top, new Vector2(0, -360), new Vector2(560, 130), "Achievements", GameIcons.Trophy, ButtonLook.Neutral);

        _ui.IconButton(main, "settingBtn", Anchor.BottomLeft, new Vector2(36, 36), Icons.Gear).Bind(_menu.setting);
        _ui.IconButton(main, "quitBtn", Anchor.BottomLeft, new Vector2(186, 36), Icons.Close, look: ButtonLook.Danger).Bind(_menu.quit);
        _ui.IconButton(main, "workshopBtn", Anchor.BottomLeft, new Vector2(336, 36), WorkshopIcon.Cone).Bind(_menu.workshop);
        _menu.mainPanel = main;
        _mainPanel = main;
    }
}
