using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level_ui;
using ParkingGame.scenes.settings;
using Vehicle;

namespace ParkingGame.scenes.level;

// The level interface's own controls and panels: pause, camera view and control-type switches on the driving
// screen; the pause, settings, time-out and control-choice panels; the cover shown while a scene loads.
public sealed partial class LevelSceneBuilder
{
    private static readonly string[] ControlNames = ["Buttons", "Tilt", "Wheel"];
    private static readonly Sprite[] ControlTypeIcons = [Icons.ArrowRight, ControlIcons.TiltGlyph, ControlIcons.WheelGlyph];

    // The time mode's countdown, built before the panels: a result or the pause card covers it, where the badge
    // would otherwise stand over the card's top edge.
    private void BuildCountdown(GuiManager gui, GameObject canvas)
    {
        gui.TimeImg = _ui.Panel(canvas, "TimeImg", Anchor.Top, new Vector2(260, 104), GameStyle.Inset, active: false, position: new Vector2(0, -150));
        gui.timeText = _ui.Text(gui.TimeImg, "timeText", "0", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.TitleSize, GameStyle.Gold, bold: true);
    }

    private void BuildInterface(GuiManager gui, GameObject canvas, Hud hud, ChaseCamera chase)
    {
        _ui.IconButton(hud.TopRight, "pauseBtn", Anchor.TopRight, new Vector2(-36, -36), Icons.Pause).Bind(gui.pauseLevel);
        gui.camNo = [GameIcons.ViewBehind, GameIcons.ViewHigh, GameIcons.ViewBumper];   // in the order of ChaseView
        var camera = _ui.IconButton(hud.TopRight, "cameraBtn", Anchor.TopRight, new Vector2(-176, -36), gui.camNo[0]);
        camera.Bind(gui.changeCameraNo);
        camera.Bind(chase.NextView);
        gui.camImg = camera.Transform.Find("icon")!.GameObject.GetComponent<Image>()!;
        gui.ChaseCamera = chase;

        var switches = _ui.Group(hud.TopRight, "controlSwitches", Anchor.TopRight, new Vector2(-316, -36), SwitchSize);
        gui.controlBtnsOnScreen = Enumerable.Range(0, 3).Select(i => ControlSwitch(switches, i, gui)).ToArray();

        var (pause, pauseCard) = Modal(canvas, "pausePanel", "PAUSED", new Vector2(760, 560));
        _ui.Button(pauseCard, "resumeBtn", Anchor.Top, new Vector2(0, -150), new Vector2(480, 110), "Resume", Icons.Play, ButtonLook.Primary).Bind(gui.resumeLevel);
        _ui.Button(pauseCard, "pauseRestartBtn", Anchor.Top, new Vector2(0, -280), new Vector2(480, 110), "Restart", Icons.Restart, ButtonLook.Secondary).Bind(gui.restartLevel);
        _ui.Button(pauseCard, "pauseSettingBtn", Anchor.Bottom, new Vector2(-160, 40), new Vector2(300, 100), "Settings", Icons.Gear, ButtonLook.Neutral).Bind(gui.setting);
        _ui.Button(pauseCard, "pauseMenuBtn", Anchor.Bottom, new Vector2(160, 40), new Vector2(300, 100), "Menu", Icons.Home, ButtonLook.Neutral).Bind(gui.loadMainMenu);
        gui.pausePanel = pause;
        BuildLookAround(gui, canvas, pauseCard);

        var (settings, settingsCard) = Modal(canvas, "settingPanel", "SETTINGS", new Vector2(1000, 910));
        // Raised a little, clear of the banner that the pause shows at the bottom of the screen.
        settingsCard.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 50);
        // It opens over the pause card, whose title would show through a see-through card.
        var settingsFace = settingsCard.GetComponent<Image>()!;
        settingsFace.Color = settingsFace.Color with { A = 1 };
        gui.soundOnBtn = Toggle(settingsCard, "soundBtn", "Sound", new Vector2(-200, -170), Icons.SoundOff, Icons.Sound, gui.soundOnOff);
        gui.musicOnBtn = Toggle(settingsCard, "musicBtn", "Music", new Vector2(200, -170), Icons.MusicOff, Icons.Music, gui.musicOnOff);
        gui.controlBtns = ControlChoices(settingsCard, "controlBtns", new Vector2(0, -330), gui);
        ReverseViewRow.Tile(_ui, settingsCard, 200, -500, gui.playClickSound);
        DisplayPagesBuilder.Build(_ui, canvas, _ui.Group(settingsCard, "displayPageBtns", Anchor.Top, new Vector2(0, -655), new Vector2(880, 100)), new Vector2(0, 40));
        canvas.GetComponent<Canvas>()!.MinimumRoom = DisplayPagesBuilder.PageRoom;
        _ui.Button(settingsCard, "closeSettingBtn", Anchor.Bottom, new Vector2(0, 30), new Vector2(300, 100), "Done", Icons.Check, ButtonLook.Primary).Bind(gui.closeSetting);
        gui.settingPanel = settings;

        var (timeOut, timeOutCard) = Modal(canvas, "timeOutPanel", "TIME'S UP", new Vector2(820, 520));
        _ui.Text(timeOutCard, "reason", "The clock ran out before the car was parked.", Anchor.Centre, new Vector2(0, 40), new Vector2(720, 80), GameStyle.BodySize, GameStyle.TextMuted);
        _ui.Button(timeOutCard, "timeOutMenuBtn", Anchor.Bottom, new Vector2(-170, 40), new Vector2(300, 110), "Menu", Icons.Home, ButtonLook.Neutral).Bind(gui.loadMainMenu);
        _ui.Button(timeOutCard, "timeOutRestartBtn", Anchor.Bottom, new Vector2(170, 40), new Vector2(300, 110), "Retry", Icons.Restart, ButtonLook.Primary).Bind(gui.restartLevel);
        gui.failPanel = timeOut;

        var (atStart, atStartCard) = Modal(canvas, "controlAtStartPanel", "HOW DO YOU STEER?", new Vector2(980, 560));
        gui.controlBtnsOnStart = ControlChoices(atStartCard, "controlBtnsOnStart", new Vector2(0, -210), gui);
        _ui.Button(atStartCard, "startDrivingBtn", Anchor.Bottom, new Vector2(0, 40), new Vector2(340, 100), "Drive", Icons.Play, ButtonLook.Primary).Bind(gui.closeObj, atStart);
        gui.controlAtStartPanel = atStart;

        var loading = _ui.Cover(canvas, "disablingPanel", GameStyle.Backdrop, active: false);
        _ui.Text(loading, "loadingText", "Loading…", Anchor.Centre, Vector2.Zero, new Vector2(600, 100), GameStyle.TitleSize, bold: true);
        gui.disablingPanel = loading;

        gui.mobileControlsCnt = hud.controlPanel.GetComponentInChildren<MobileControls>(includeInactive: true)!;
        gui.allLevelTime = _courses.Select(c => c.TimeLimit).ToArray();
        gui.LevelsWithCourse = _courses.Count;
        gui.soundSource = Jingle(_scene.Find("LevelAudio")!, "clickSource", GameSounds.Click);
    }

    private static readonly Vector2 SwitchSize = new(236, 120);

    /// The switch to control type <paramref name="next"/>, shown while the type before it is in use: it names
    /// the steering in use ("Steering" over "Wheel") beside that type's icon, so it reads as a setting to
    /// change, not as a way on.
    private GameObject ControlSwitch(GameObject row, int next, GuiManager gui)
    {
        var current = (next + ControlNames.Length - 1) % ControlNames.Length;
        var button = _ui.Button(row, $"controlBtnsOnScreen[{next}]", Anchor.Centre, Vector2.Zero, SwitchSize, look: ButtonLook.Secondary);
        ((Image)button.TargetGraphic!).CornerRadius = SwitchSize.Y / 2;
        button.Bind(gui.ControlSet, next);
        _ui.Image(button.GameObject, "icon", Anchor.Left, new Vector2(22, 0), new Vector2(72, 72), ControlTypeIcons[current]);
        _ui.Text(button.GameObject, "caption", "Steering", Anchor.Left, new Vector2(104, 20), new Vector2(116, 34), GameStyle.SmallSize * 0.8f, GameStyle.TextLight with { A = 0.8f }, TextAlignment.Left);
        var name = _ui.Text(button.GameObject, "current", ControlNames[current], Anchor.Left, new Vector2(104, -16), new Vector2(116, 44), GameStyle.SmallSize, alignment: TextAlignment.Left, bold: true);
        name.BestFit = true;
        return button.GameObject;
    }

    /// A toggle: the button flips the setting and shows its state on a chip. The "on" chip is the object the
    /// interface shows while the setting is on; it lies exactly over the opaque "off" chip, so the button
    /// reads either "on" or "off", never both.
    private GameObject Toggle(GameObject card, string name, string label, Vector2 position, Sprite off, Sprite on, Action flip)
    {
        var button = _ui.Button(card, name, Anchor.Top, position, new Vector2(360, 140), look: ButtonLook.Neutral);
        button.Bind(flip);
        _ui.Text(button.GameObject, "label", label, Anchor.Right, new Vector2(-22, 0), new Vector2(150, 80), GameStyle.BodySize, bold: true);
        StateChip(button.GameObject, name.Replace("Btn", "OffMark"), off, "OFF", GameStyle.Inset, GameStyle.TextMuted);
        return StateChip(button.GameObject, name.Replace("Btn", "OnBtn"), on, "ON", GameStyle.Primary, GameStyle.TextLight);
    }

    private GameObject StateChip(GameObject button, string name, Sprite icon, string state, Color fill, Color ink)
    {
        var chip = _ui.Image(button, name, Anchor.Left, new Vector2(16, 0), new Vector2(170, 108), color: fill, cornerRadius: 22).GameObject;
        _ui.Image(chip, "icon", Anchor.Left, new Vector2(12, 0), new Vector2(72, 72), icon, ink);
        _ui.Text(chip, "state", state, Anchor.Right, new Vector2(-10, 0), new Vector2(78, 60), GameStyle.SmallSize, ink, bold: true);
        return chip;
    }

    /// Three choices of control type, each with a mark that shows while it is the chosen one.
    private GameObject[] ControlChoices(GameObject card, string field, Vector2 position, GuiManager gui)
    {
        var row = _ui.Group(card, field + "Row", Anchor.Top, position, new Vector2(920, 160));
        var marks = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // Icon above its name: the names stay whole at the button's width.
            var choice = _ui.Button(row, $"controlChoice{i}", Anchor.Centre, new Vector2((i - 1) * 310, 0), new Vector2(290, 150), look: ButtonLook.Secondary);
            _ui.Image(choice.GameObject, "icon", Anchor.Top, new Vector2(0, -12), new Vector2(80, 80), ControlTypeIcons[i]);
            _ui.Text(choice.GameObject, "label", ControlNames[i], Anchor.Bottom, new Vector2(0, 8), new Vector2(270, 52), GameStyle.BodySize, bold: true);
            choice.Bind(gui.ControlSet, i);
            marks[i] = _ui.Image(choice.GameObject, $"{field}[{i}]", Anchor.TopRight, new Vector2(10, 10), new Vector2(56, 56), Icons.Check, GameStyle.Primary).GameObject;
        }
        return marks;
    }
}
