/*
 * Lays out the panel where the player picks a way to play, then hands its controls to the menu. A
 * choice is one index, 0 to 5, shared by labels, descriptions, highlights and star totals, so
 * those arrays must keep the same order. The panel is built hidden with the rings and descriptions
 * off, and the buttons pass the index to the menu when pressed. BuildMyCoursesPanel has to run
 * after BuildModePanel, because it finds modeCard by name and reads _menu.modePanel.
 */
using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

// The mode panel: the main mode's five details and the time mode, their locks, the chosen one's highlight
// and description, and the go-on control that waits for a choice.
public sealed partial class MenuSceneBuilder
{
    /// <summary>
    /// An entry's position in ModeChoices is its choice number. The last entry is taken as the time
    /// mode, so a new detail goes before it and gets its row from the loop; a sixth row would start
    /// at -740 in a card only 780 high.
    /// </summary>
    private sealed record ModeChoice(string Label, string Description);

    // Details 0 to 4 of the main mode, then the time mode (the last choice).
    private static readonly ModeChoice[] ModeChoices =
    [
        new("Levels 1–20", "Learn the lot: cones, ramps, lifts, night runs and the first parallel slot."),
        new("Levels 21–30", "Tighter slots, S-bends and the harbour quay."),
        new("Levels 31–40", "Depots, the multi-storey and a tour round the city blocks."),
        new("Levels 41–50", "A real parallel park, a gate and a ferry together and a road with a fall off its edge."),
        new("Levels 51–60", "Van-wide lanes, three floors of car park and the grand finale."),
        new("Time mode", "Every level against the clock."),
    ];

    private static string FinishLevel(int level) => string.Create(CultureInfo.InvariantCulture, $"Finish level {level}");

    private void BuildModePanel()
    {
        var panel = Screen("modePanel", active: false);
        // Between the coin counter above and the Back control below.
        var card = _ui.Panel(panel, "modeCard", Anchor.Centre, new Vector2(1640, 780), position: new Vector2(0, 10));
        _ui.Title(card, "CHOOSE A MODE");
        _ui.Text(card, "mainModeLabel", "MAIN MODE", Anchor.TopLeft, new Vector2(60, -122), new Vector2(540, 50), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left, bold: true);

        var highlights = new GameObject[ModeChoices.Length];
        var details = new GameObject[ModeChoices.Length];
        // Detail 0 gets no lock, so the lock of detail d sits at d - 1: four locks for details 1
        // to 4. The time mode's lock goes to modeLock instead.
        var locks = new List<GameObject>();
        var stars = new Text[ModeChoices.Length];
        for (var d = 0; d < ModeChoices.Length - 1; d++)
        {
            // A step of 112 leaves 8 between rows 104 high; detail 4 runs from -628 to -732.
            var at = new Vector2(60, -180 - d * 112);
            // Made before its button, so that the button is drawn over it and only the rim shows.
            highlights[d] = Highlight(card, d, Anchor.TopLeft, at, new Vector2(540, 104));
            // All five details select mode 0 and differ only in the number given to
            // showModeDetails; the time button selects mode 1.
            var button = _ui.Button(card, $"modeDetailBtn[{d}]", Anchor.TopLeft, at, new Vector2(540, 104), ModeChoices[d].Label, look: ButtonLook.Secondary)
                .Bind(_menu.selectMode, 0).Bind(_menu.showModeDetails, d);
            stars[d] = DetailStars(button.GameObject, d);
            // The lock is the button's sibling, made after it, so it hides the button together
            // with the star total inside it.
            if (d > 0) locks.Add(LockCover(button.GameObject, $"modeLocks[{d - 1}]", FinishLevel(mainMenu.ModeUnlockMark(d))));
        }
        var time = ModeChoices.Length - 1;
        var timeAt = new Vector2(-60, -180);
        highlights[time] = Highlight(card, time, Anchor.TopRight, timeAt, new Vector2(440, 340));
        var timeButton = _ui.Button(card, "timeModeBtn", Anchor.TopRight, timeAt, new Vector2(440, 340), look: ButtonLook.Accent)
            .Bind(_menu.selectMode, 1).Bind(_menu.showModeDetails, time);
        _ui.Image(timeButton.GameObject, "stopwatch", Anchor.Top, new Vector2(0, -30), new Vector2(200, 200), MenuPictures.Stopwatch);
        _ui.Text(timeButton.GameObject, "label", ModeChoices[time].Label, Anchor.Bottom, new Vector2(0, 30), new Vector2(400, 70), GameStyle.ButtonTextSize, bold: true);
        stars[time] = ModeStars(timeButton.GameObject, time, Anchor.TopRight, new Vector2(-16, -14));
        _menu.modeLock = LockCover(timeButton.GameObject, "modeLock", string.Create(CultureInfo.InvariantCulture, $"Finish all {Campaign.LevelCount} levels"));

        // The descriptions share one spot and start hidden, so only one should be active at a
        // time. At 500 wide they span 610 to 1110 on the card, between the details, which end at
        // 600, and the time button, which starts at 1140.
        for (var d = 0; d < ModeChoices.Length; d++)
        {
            var text = _ui.Text(card, $"modeDetails[{d}]", ModeChoices[d].Description, Anchor.Top, new Vector2(40, -300), new Vector2(500, 260), GameStyle.BodySize);
            text.GameObject.SetActive(false);
            details[d] = text.GameObject;
        }
        var go = _ui.Button(card, "openSpecificModeBtn", Anchor.Bottom, new Vector2(60, 50), new Vector2(520, 140), "Levels", Icons.Play, ButtonLook.Primary).Bind(_menu.openSpecificMode);
        // LockCover copies the button's rectangle once, so the button needs its final place and
        // size before this call.
        _menu.modeLockToStart = LockCover(go.GameObject, "modeLockToStart", "Choose a mode first");
        _ui.Button(panel, "backModeBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(_menu.backMode);

        _menu.modeHighLight = highlights;
        _menu.modeDetails = details;
        _menu.modeLocks = [.. locks];
        _menu.ModeStarsText = stars;
        _menu.modePanel = panel;
    }

    /// A gold ring behind a choice, shown while it is the chosen one.
    private GameObject Highlight(GameObject parent, int choice, Anchor anchor, Vector2 at, Vector2 size)
    {
        // Leaves a rim of 10 on each side: a button at (60, -180) of 540 by 104 gets a ring at
        // (50, -170) of 560 by 124. The sideways shift follows the anchor's pivot, but the upward
        // one is fixed, so this suits top anchors only.
        var ring = _ui.Image(parent, $"modeHighLight[{choice}]", anchor, at + new Vector2(anchor.Pivot.X < 0.5f ? -10 : 10, 10), size + new Vector2(20, 20),
            color: GameStyle.Gold, cornerRadius: _ui.Theme.ButtonRadius + 8);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }
}
