/*
 * Builds the covers that open over the menu's panels, and prepares their pictures beforehand.
 * BuildAll yields the painting task first, then builds the achievements and quit panels, and then
 * the notices. Each cover is made hidden and stored in a field of the menu or bound to a button,
 * which is how it gets opened. Pictures and texts for the mode notice are parallel lists, so one
 * index must mean the same opening in both.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.scenes.menu;

// The achievements panel, the quit confirmation and the notices that lie over every panel: not enough
// coins, the daily car, a mode unlocked, an achievement reached and no video to show.
public sealed partial class MenuSceneBuilder
{
    // What the mode notice says under its picture, for each opening in turn: four level ranges, then the time mode.
    private static readonly string[] ModeUnlockLines =
    [
        "Levels 21–30 are open!", "Levels 31–40 are open!", "Levels 41–50 are open!", "Levels 51–60 are open!",
        string.Create(CultureInfo.InvariantCulture, $"The time mode is open: beat the clock on all {Campaign.LevelCount} courses!"),
    ];

    /// The pictures of the achievements and the notices, painted on a worker before their panels are built.
    private static Task PaintNoticePictures() => Task.Run(() =>
    {
        // The results are dropped: the panel builders ask for the same pictures again, so the work
        // is saved only if the art classes keep what they have painted. A picture added to a panel
        // below should be added here too.
        Medals(burst: false);
        Medals(burst: true);
        ModeUnlockPictures();
        CarPortraits.Of(GarageTable.DailyCar);
    });

    /// <summary>
    /// Eight medals, in tier order from 0. The tier lines are counted from AchievementMarks
    /// instead, so a change in the number of tiers has to be made here as well.
    /// </summary>
    private static Sprite[] Medals(bool burst) => [.. Enumerable.Range(0, 8).Select(t => MenuPictures.Medal(t, burst))];

    /// <summary>
    /// The order must match ModeUnlockLines: four level ranges, then the stopwatch for the time
    /// mode.
    /// </summary>
    private static Sprite[] ModeUnlockPictures() =>
        [MenuPictures.LevelRange(21, 30), MenuPictures.LevelRange(31, 40), MenuPictures.LevelRange(41, 50), MenuPictures.LevelRange(51, 60), MenuPictures.Stopwatch];

    /// <summary>
    /// Needs BuildMainPanel to have run, since that makes the achievements button bound at the end.
    /// </summary>
    private void BuildAchievementsPanel()
    {
        var (panel, card) = Modal("achievementsPanel", "ACHIEVEMENTS", new Vector2(1000, 760));
        var medals = Medals(burst: false);
        _menu.achivmentImg = _ui.Image(card, "achivmentImg", Anchor.Left, new Vector2(60, 20), new Vector2(330, 330), medals[0]);
        _menu.achivmentsSprites = medals;
        // Tiers are counted from 0 in the array and from 1 on screen: t = 0 reads "Tier 1" at
        // -150, and t = 1 reads "Tier 2" at -212.
        _menu.AchievementTierLines = Enumerable.Range(0, mainMenu.AchievementMarks.Length).Select(t =>
            _ui.Text(card, $"tier{t + 1}", string.Create(CultureInfo.InvariantCulture, $"Tier {t + 1}: finish level {mainMenu.AchievementMarks[t]}"),
                Anchor.TopRight, new Vector2(-60, -150 - t * 62), new Vector2(500, 56), GameStyle.BodySize, GameStyle.TextMuted, TextAlignment.Left)).ToArray();
        // The menu gets both colours so that it can recolour the lines; they start in the colour
        // for tiers still ahead.
        _menu.TierReachedColor = GameStyle.Gold;
        _menu.TierAheadColor = GameStyle.TextMuted;
        CloseButton(card, "closeAchievements", panel);
        // The button takes two bindings: one switches this panel on, the other calls
        // unlockAchivments.
        _achievementsButton.Bind(_menu.turnONObjs, panel).Bind(_menu.unlockAchivments);
    }

    /// <summary>
    /// There is no OK control here: both answers go to the menu, and the panel is handed over so
    /// that the menu can open and close it.
    /// </summary>
    private void BuildQuitPanel()
    {
        var (panel, card) = Modal("quitPanel", "LEAVE THE GAME?", new Vector2(860, 460));
        _ui.Text(card, "ask", "Your progress is saved.", Anchor.Centre, new Vector2(0, 30), new Vector2(700, 70), GameStyle.BodySize, GameStyle.TextMuted);
        var buttons = _ui.Group(card, "quitBtns", Anchor.Bottom, new Vector2(0, 40), new Vector2(680, 120));
        _ui.Button(buttons, "quitNOBtn", Anchor.Left, Vector2.Zero, new Vector2(320, 110), "Stay", look: ButtonLook.Primary).Bind(_menu.quitNO);
        _ui.Button(buttons, "quitYesBtn", Anchor.Right, Vector2.Zero, new Vector2(320, 110), "Leave", Icons.Close, ButtonLook.Danger).Bind(_menu.quitYes);
        _menu.quitPanel = panel;
    }

    /// <summary>
    /// Runs after the panels these notices must cover, because later children of the canvas are
    /// drawn on top.
    /// </summary>
    private void BuildNotices()
    {
        var (noCoins, noCoinsCard) = Modal("notEnoughDiamondPanel", "NOT ENOUGH COINS", new Vector2(860, 560));
        // CoinBadge also adds this balance to the coin counters, so it has to be made before
        // BuildAll copies that list to the menu.
        CoinBadge(noCoinsCard, "balance", Anchor.Top, new Vector2(0, -140));
        // The 300 is plain text, not taken from a constant, so it must be kept equal to the real
        // payment by hand.
        _ui.Text(noCoinsCard, "hint", "Every parked car pays 300 coins.", Anchor.Centre, new Vector2(0, -30), new Vector2(760, 70), GameStyle.BodySize, GameStyle.TextMuted);
        CloseButton(noCoinsCard, "closeNotEnough", noCoins);
        _menu.notEnoughDiamondPanel = noCoins;

        var (dailyCar, dailyCarCard) = Modal("dailyCarUnlocked", "A NEW CAR!", new Vector2(860, 620));
        _ui.Image(dailyCarCard, "car", Anchor.Centre, new Vector2(0, 40), new Vector2(540, 270), CarPortraits.Of(GarageTable.DailyCar));
        _ui.Text(dailyCarCard, "note", "Seven days in a row: it waits in the garage.", Anchor.Bottom, new Vector2(0, 150), new Vector2(780, 60), GameStyle.BodySize, GameStyle.TextMuted);
        CloseButton(dailyCarCard, "closeDailyCar", dailyCar);
        _menu.dailyCarUnlocked = dailyCar;

        var (modeNotice, modeCard) = Modal("modeNotPanel", "NOW OPEN", new Vector2(860, 620));
        _menu.modeUnlockNOtSprites = ModeUnlockPictures();
        // The picture and the line below start with entry 0 only as a placeholder; entry 4 of both
        // lists is the time mode.
        _menu.ModeUnlockNotImg = _ui.Image(modeCard, "ModeUnlockNotImg", Anchor.Centre, new Vector2(0, 30), new Vector2(440, 260), _menu.modeUnlockNOtSprites[0]);
        // The spread makes a copy, so the menu does not share the static table.
        _menu.ModeUnlockNotLines = [.. ModeUnlockLines];
        _menu.ModeUnlockNotText = _ui.Text(modeCard, "ModeUnlockNotText", ModeUnlockLines[0], Anchor.Bottom, new Vector2(0, 150), new Vector2(780, 60), GameStyle.BodySize, bold: true);
        CloseButton(modeCard, "closeModeNotice", modeNotice);
        _menu.modeNotPanel = modeNotice;

        var (achievement, achievementCard) = Modal("achivmnetUnlockPanel", "ACHIEVEMENT!", new Vector2(860, 660));
        var bursts = Medals(burst: true);
        // Shows the burst medals, a separate set from the plain ones on the achievements panel but
        // indexed by the same tiers.
        _menu.achivmntunlockImg = _ui.Image(achievementCard, "achivmntunlockImg", Anchor.Centre, new Vector2(0, 30), new Vector2(340, 340), bursts[0]);
        _menu.achievmntUnlockSprites = bursts;
        CloseButton(achievementCard, "closeAchievement", achievement);
        _menu.achivmnetUnlockPanel = achievement;

        // A plain strip at the foot of the canvas, not a Modal: it has no dimmed cover and no
        // control to close it, so whatever shows it must also hide it.
        var noVideo = _ui.Panel(_canvas, "noAdAvailable", Anchor.Bottom, new Vector2(760, 100), active: false, position: new Vector2(0, 40));
        _ui.Text(noVideo, "message", "No video available right now", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);
        _menu.noAdAvailable = noVideo;
    }
}
