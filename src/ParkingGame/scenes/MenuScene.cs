/*
 * Builds the menu's objects and connects them to one mainMenu component: buttons are bound to its
 * methods, and the objects it needs later are stored in its fields. The showroom comes first, then
 * the canvas with the coin badge, toggles, level grid and steering choices, and last the hidden
 * loading cover and notice. The saved count of open levels is read once during the build, so the
 * locks show the progress at that moment.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.scenes;

/// The menu scene (<see cref="SceneNames.MainMenu"/>): the showroom behind a panel of level buttons, the coin counter and the sound,
/// music and control choices. A locked level's button sits under its lock mark, which catches the touch.
public static class MenuScene
{
    public static void Build(Scene scene, IReadOnlyList<Course> courses)
    {
        var menu = scene.Create("mainMenu").AddComponent<mainMenu>();
        Showroom.Build(scene, mainMenu.carIndex);
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("MenuCanvas");

        var coins = ui.Panel(canvas, "coinBadge", Anchor.TopLeft, new Vector2(300, 100), position: new Vector2(36, -36));
        ui.Image(coins, "coinIcon", Anchor.Left, new Vector2(18, 0), new Vector2(66, 66), GameIcons.Coin);
        menu.totalDollarText = [ui.Text(coins, "totalDollarText[0]", "0", Anchor.Right, new Vector2(-24, 0), new Vector2(190, 80), GameStyle.TitleSize * 0.8f, GameStyle.Gold, TextAlignment.Right, bold: true)];
        menu.soundOnBtn = Toggle(ui, canvas, "soundBtn", new Vector2(-176, -36), Icons.SoundOff, Icons.Sound, menu.soundOnOff);
        menu.musicOnBtn = Toggle(ui, canvas, "musicBtn", new Vector2(-36, -36), Icons.MusicOff, Icons.Music, menu.musicOnOff);

        var main = ui.Panel(canvas, "mainPanel", Anchor.Right, new Vector2(860, 900), position: new Vector2(-60, -20));
        ui.Title(main, "CHOOSE A LEVEL");
        var grid = ui.Group(main, "levels", Anchor.Top, new Vector2(0, -140), new Vector2(780, 520));
        // With nothing saved the preference gives no open level, so Max keeps level 1 playable.
        var open = Math.Max(1, scene.runtime.Preferences.GetInt(PrefKeys.LockOpen(0)));
        for (var i = 0; i < courses.Count; i++)
        {
            // Six columns, 126 apart: 112 for the button and 14 for the gap. For i = 7 the column
            // is 1 and the row 1, giving (-189, -186).
            var at = new Vector2(-315 + i % 6 * 126, -60 - i / 6 * 126);
            // The accent marks the highest open level: with open = 3, level 3 is accented, 1 and 2
            // are plain, and 4 onwards get a lock.
            var button = ui.Button(grid, $"levelsBtns[{i}]", Anchor.Top, at, new Vector2(112, 112), $"{i + 1}", look: i + 1 == open ? ButtonLook.Accent : ButtonLook.Secondary);
            // Levels count from 1 while the loop counts from 0. Locked buttons are bound as well,
            // so only the lock mark above them stops a press.
            button.Bind(menu.loadLevel, i + 1);
            if (i + 1 > open)
            {
                // Being a raycast target is what makes the mark take the touch instead of the
                // button; without it a locked level could be started.
                var lockMark = ui.Image(button.gameObject, "lock", Anchor.Stretch, Vector2.Zero, Vector2.Zero, color: GameStyle.Backdrop, cornerRadius: 24, raycastTarget: true);
                ui.Image(lockMark.gameObject, "lockIcon", Anchor.Centre, Vector2.Zero, new Vector2(64, 64), Icons.Lock);
            }
        }
        ui.Text(main, "controlsLabel", "Steering", Anchor.Bottom, new Vector2(0, 190), new Vector2(600, 60), GameStyle.BodySize, GameStyle.TextMuted);
        // Holds the check marks, not the buttons, indexed by the number that ControlSet receives:
        // 0 Buttons, 1 Tilt, 2 Wheel.
        menu.controlBtns = new GameObject[3];
        string[] names = ["Buttons", "Tilt", "Wheel"];
        for (var i = 0; i < 3; i++)
        {
            // The offsets come out as -250, 0 and 250, which centres the three choices.
            var choice = ui.Button(main, $"control{i}", Anchor.Bottom, new Vector2((i - 1) * 250, 70), new Vector2(230, 110), names[i], look: ButtonLook.Neutral);
            choice.Bind(menu.ControlSet, i);
            menu.controlBtns[i] = ui.Image(choice.gameObject, $"controlBtns[{i}]", Anchor.TopRight, new Vector2(10, 10), new Vector2(54, 54), Icons.Check, GameStyle.Primary).gameObject;
        }
        menu.mainPanel = main;
        // Bound directly to quitYes, with no question asked in between.
        ui.IconButton(canvas, "quitBtn", Anchor.BottomLeft, new Vector2(36, 36), Icons.Close, look: ButtonLook.Danger).Bind(menu.quitYes);

        var loading = ui.Cover(canvas, "disablingPanel", GameStyle.Backdrop, active: false);
        ui.Text(loading, "loadingText", "Loading…", Anchor.Centre, Vector2.Zero, new Vector2(600, 100), GameStyle.TitleSize, bold: true);
        menu.disablingPanel = loading;

        var click = scene.Create("menuClick").AddComponent<AudioSource>();
        click.clip = GameSounds.Click;
        menu.soundSource = click;
        var notice = ui.Panel(canvas, "noAdAvailable", Anchor.Bottom, new Vector2(760, 100), position: new Vector2(0, 200), active: false);
        ui.Text(notice, "message", "No video available right now", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);
        menu.noAdAvailable = notice;
    }

    /// <summary>
    /// Makes a button showing the off icon, lays the on picture over it and returns that picture,
    /// so hiding the returned object reveals the off icon.
    /// </summary>
    private static GameObject Toggle(UiFactory ui, GameObject canvas, string name, Vector2 position, Sprite off, Sprite on, Action flip)
    {
        var button = ui.IconButton(canvas, name, Anchor.TopRight, position, off);
        button.Bind(flip);
        // The name is derived from the button's: "soundBtn" gives "soundOnBtn".
        return ui.Image(button.gameObject, name.Replace("Btn", "OnBtn"), Anchor.Stretch, Vector2.Zero, Vector2.Zero, on, GameStyle.Primary).gameObject;
    }
}
