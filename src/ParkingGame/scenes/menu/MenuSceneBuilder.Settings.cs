using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.scenes.settings;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

// The settings panel: sound, music and the ghost, the steering control on the left; the steering sensitivity and the
// camera a level starts with on the right; the outside links along the bottom; the way back to the main panel.
public sealed partial class MenuSceneBuilder
{
    private static readonly string[] ControlNames = ["Buttons", "Tilt", "Wheel"];
    private const float LeftColumn = -380f;
    private const float RightColumn = 380f;

    private void BuildSettingPanel()
    {
        var panel = Screen("settingPanel", active: false);
        // Below centre, clear of the banner that the settings ask for at the top of the screen.
        var card = _ui.Panel(panel, "settingCard", Anchor.Centre, new Vector2(1560, 800), position: new Vector2(0, 10));
        _ui.Title(card, "SETTINGS");
        _menu.soundOnBtn = Toggle(card, "soundBtn", "Sound", new Vector2(LeftColumn - 230, -160), Icons.SoundOff, Icons.Sound, _menu.soundOnOff);
        _menu.musicOnBtn = Toggle(card, "musicBtn", "Music", new Vector2(LeftColumn, -160), Icons.MusicOff, Icons.Music, _menu.musicOnOff);
        BuildGhostSwitch(card, new Vector2(LeftColumn + 230, -160));

        Heading(card, "controlsLabel", "Steering", LeftColumn, -390);
        _menu.controlBtns = Choices(card, "control", "controlBtns", LeftColumn, -455, 230, ControlNames, i => b => b.Bind(_menu.ControlSet, i));

        Heading(card, "sensitivityLabel", "Steering sensitivity", RightColumn, -150);
        var percents = DrivingPrefs.SteeringChoices.Select(p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();
        _menu.SteeringMarks = Choices(card, "sensitivity", "steeringMarks", RightColumn, -220, 138, percents,
            i => b => b.Bind(_menu.SteeringSensitivity, DrivingPrefs.SteeringChoices[i]));
        Heading(card, "cameraViewLabel", "Camera at the start", RightColumn, -390);
        _menu.CameraViewMarks = Choices(card, "cameraView", "cameraViewMarks", RightColumn, -455, 230, DrivingPrefs.CameraViewNames,
            i => b => b.Bind(_menu.DefaultCameraView, i));
        ReverseViewRow.Line(_ui, card, RightColumn, -572, _menu.playClickSound);

        var links = _ui.Group(card, "links", Anchor.Bottom, new Vector2(0, 40), new Vector2(1260, 100));
        _ui.Button(links, "rateUsBtn", Anchor.Left, Vector2.Zero, new Vector2(400, 100), "Rate us", Icons.Star, ButtonLook.Secondary).Bind(_menu.rateUS);
        _ui.Button(links, "moreGamesBtn", Anchor.Centre, Vector2.Zero, new Vector2(400, 100), "More games", Icons.Play, ButtonLook.Secondary).Bind(_menu.moreGames);
        _ui.Button(links, "visitUsBtn", Anchor.Right, Vector2.Zero, new Vector2(400, 100), "Visit us", Icons.Home, ButtonLook.Secondary).Bind(_menu.visitUS);

        _ui.Button(panel, "backSettingBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(_menu.backSetting);
        DisplayPagesBuilder.Build(_ui, _canvas, _ui.Group(panel, "displayPageBtns", Anchor.BottomRight, new Vector2(-36, 41), new Vector2(860, 100)), new Vector2(0, -70));
        _menu.settingPanel = panel;
    }

    private void Heading(GameObject card, string name, string text, float x, float y) =>
        _ui.Text(card, name, text, Anchor.Top, new Vector2(x, y), new Vector2(700, 60), GameStyle.BodySize, GameStyle.TextMuted);

    /// A row of choice buttons, each with a check mark that shows the choice made; returns the marks.
    private GameObject[] Choices(GameObject card, string prefix, string marks, float x, float y, float width, string[] labels,
        Func<int, Action<Button>> bind)
    {
        var pitch = width + 14;
        var result = new GameObject[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var at = new Vector2(x + (i - (labels.Length - 1) / 2f) * pitch, y);
            var choice = _ui.Button(card, $"{prefix}{i}", Anchor.Top, at, new Vector2(width, 100), labels[i], look: ButtonLook.Neutral);
            bind(i)(choice);
            result[i] = _ui.Image(choice.GameObject, $"{marks}[{i}]", Anchor.TopRight, new Vector2(10, 10), new Vector2(50, 50), Icons.Check, GameStyle.Primary).GameObject;
        }
        return result;
    }

    /// A round toggle showing its "off" picture, covered by its "on" face while the setting is on; the face is
    /// the mark the menu switches.
    private GameObject Toggle(GameObject card, string name, string label, Vector2 at, Sprite off, Sprite on, Action flip)
    {
        const float Size = 150;
        var button = _ui.IconButton(card, name, Anchor.Top, at, off, Size);
        button.Bind(flip);
        _ui.Text(card, name + "Label", label, Anchor.Top, at + new Vector2(0, -160), new Vector2(300, 56), GameStyle.BodySize);
        var face = _ui.Image(button.GameObject, name.Replace("Btn", "OnBtn"), Anchor.Stretch, Vector2.Zero, Vector2.Zero, color: GameStyle.Primary, cornerRadius: Size / 2);
        _ui.Image(face.GameObject, "icon", Anchor.Centre, Vector2.Zero, new Vector2(Size * 0.62f), on, GameStyle.TextLight);
        return face.GameObject;
    }
}
