using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;

namespace ParkingGame.scenes.menu;

// The settings panel: sound, music and the steering control, and the way back to the main panel.
public sealed partial class MenuSceneBuilder
{
    private static readonly string[] ControlNames = ["Buttons", "Tilt", "Wheel"];

    private void BuildSettingPanel()
    {
        var panel = Screen("settingPanel", active: false);
        var card = _ui.Panel(panel, "settingCard", Anchor.Centre, new Vector2(1000, 720));
        _ui.Title(card, "SETTINGS");
        _menu.soundOnBtn = Toggle(card, "soundBtn", "Sound", new Vector2(-200, -190), Icons.SoundOff, Icons.Sound, _menu.soundOnOff);
        _menu.musicOnBtn = Toggle(card, "musicBtn", "Music", new Vector2(200, -190), Icons.MusicOff, Icons.Music, _menu.musicOnOff);
        _ui.Text(card, "controlsLabel", "Steering", Anchor.Top, new Vector2(0, -400), new Vector2(600, 60), GameStyle.BodySize, GameStyle.TextMuted);
        var marks = new GameObject[ControlNames.Length];
        for (var i = 0; i < marks.Length; i++)
        {
            var choice = _ui.Button(card, $"control{i}", Anchor.Top, new Vector2((i - 1) * 280, -480), new Vector2(250, 110), ControlNames[i], look: ButtonLook.Neutral);
            choice.Bind(_menu.ControlSet, i);
            marks[i] = _ui.Image(choice.gameObject, $"controlBtns[{i}]", Anchor.TopRight, new Vector2(10, 10), new Vector2(54, 54), Icons.Check, GameStyle.Primary).gameObject;
        }
        _menu.controlBtns = marks;
        _ui.Button(panel, "backSettingBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(_menu.backSetting);
        _menu.settingPanel = panel;
    }

    /// A round toggle whose "on" picture lies over its "off" one; the "on" picture is the mark the menu switches.
    private GameObject Toggle(GameObject card, string name, string label, Vector2 at, Sprite off, Sprite on, Action flip)
    {
        var button = _ui.IconButton(card, name, Anchor.Top, at, off, 150);
        button.Bind(flip);
        _ui.Text(card, name + "Label", label, Anchor.Top, at + new Vector2(0, -160), new Vector2(300, 56), GameStyle.BodySize);
        return _ui.Image(button.gameObject, name.Replace("Btn", "OnBtn"), Anchor.Stretch, Vector2.Zero, Vector2.Zero, on, GameStyle.Primary).gameObject;
    }
}
