/*
 * Checks, one panel at a time, which button holds the focus on opening and in what order Tab
 * visits the rest. A table maps a panel's name to a function that starts a game and leaves that
 * panel up; the theory looks the function up by name, walks the panel with TabOrder and compares
 * the joined button names with one expected string. Open and InLevel supply the two starting
 * points, the main menu and level 1, and both let the game run on before the focus is read. A test
 * owns the game it gets and disposes it.
 */
using Engine.Input;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Controls;

/// Where each panel puts the focus when it opens, and the round that Tab makes from there: the panel's
/// buttons in screen order, rows from the top and left to right along a row, and nothing of the panels beneath.
public class FocusOrderTests
{
    /// <summary>
    /// The values are functions, so each lookup builds a new game and no case sees the presses of
    /// another. A key must match the first argument of an InlineData line exactly, since the
    /// indexer throws on a name it does not hold. The "controls" entry serves the separate fact
    /// below.
    /// </summary>
    private static readonly Dictionary<string, Func<TestGame>> Openers = new()
    {
        ["main"] = () => MenuWalk.AtMenu(),
        ["garage"] = () => Open(g => g.Press("start()")),
        ["modes"] = () => Open(g => g.ToModes()),
        ["my courses"] = () => Open(g => { g.ToModes(); g.Press("MyCourses()"); }),
        ["levels"] = () => Open(g => g.ToLevels(0)),
        ["levels, played to level 8"] = () => Open(g => g.ToLevels(0), MenuWalk.Played(8)),
        ["settings"] = () => Open(g => g.Press("setting()")),
        ["controls"] = () => Open(g => { g.Press("setting()"); g.Press("OpenControls()"); }),
        ["quit"] = () => Open(g => g.Press("quit()")),
        ["calendar, gift taken"] = () => Open(g => g.Press("dailyRewards()")),
        ["calendar, first start"] = () => { var g = TestGame.Start(FixtureCourses.Campaign); g.Run(2.5); return g; },
        ["no coins"] = () => Open(g => { g.Press("start()"); g.Press("PresentCar(3)"); g.Press("unlockCar()"); }),
        ["pause"] = () => InLevel(g => g.Key(Key.Escape)),
        ["level settings"] = () => InLevel(g => { g.Key(Key.Escape); g.Press("setting()"); }),
        ["complete"] = () => InLevel(g => { g.PlaceCar(0, 24); g.Run(3); }, FixtureCourses.Campaign),
        ["fail"] = () => InLevel(g => { g.PlaceCar(36, 0); g.Run(1.5); }),
    };

    /// <summary>
    /// The seed goes to MenuWalk.AtMenu, so saved progress is in place before the presses in open
    /// run; the case played to level 8 depends on that.
    /// </summary>
    private static TestGame Open(Action<TestGame> open, Action<Engine.Storage.IPreferences>? seed = null)
    {
        var game = MenuWalk.AtMenu(seed);
        open(game);
        // The panel gets 0.3 s of game time after the last press, the same wait KeyPlay leaves
        // after a key, before a caller reads the focus.
        game.Run(0.3);
        return game;
    }

    /// <summary>
    /// The level runs for a second before open acts on it. Cases that must end the level place the
    /// car themselves and add their own wait: 3 s for "complete", 1.5 s for "fail".
    /// </summary>
    private static TestGame InLevel(Action<TestGame> open, IReadOnlyList<courses.Course>? courses = null)
    {
        var game = TestGame.StartLevel(1, courses: courses);
        game.Run(1);
        open(game);
        game.Run(0.3);
        return game;
    }

    /// <summary>
    /// TabOrder notes the focus before its first Tab, so the first name in each list is the button
    /// the panel opens on. When that is not the top left one, the list wraps: after eight levels it
    /// starts at levelsBtns[7], runs to the end of that row and the buttons after it, then comes
    /// round to levelsBtns[6].
    /// </summary>
    [Theory]
    [InlineData("main", "playBtn, garageBtn, achievementsBtn, settingBtn, quitBtn, workshopBtn, gameIconAds, dailyRewardsBtn, freeCoinsBtn")]
    [InlineData("garage", "selectBtn, backGarageBtn, carIcon[0], carIcon[1], carIcon[2], carIcon[3], carIcon[4], carIcon[5], carIcon[6], prevCarBtn, nextCarBtn")]
    [InlineData("modes", "modeDetailBtn[0], modeDetailBtn[1], timeModeBtn, modeDetailBtn[2], modeDetailBtn[3], modeDetailBtn[4], openSpecificModeBtn, myCoursesBtn, backModeBtn")]
    [InlineData("my courses", "newCourseBtn, importPathField, importCourseBtn, exportPathField, backMyCoursesBtn")]
    [InlineData("levels", "levelsBtns[0], levelsBtns[2], levelsBtns[4], nextLevelBtn, levelsBtns[1], levelsBtns[3], levelsBtns[5], backLevelSelBtn, modeOpenBtn")]
    [InlineData("levels, played to level 8", "levelsBtns[7], levelsBtns[9], backLevelSelBtn, modeOpenBtn, levelsBtns[6], levelsBtns[8], prevLevelBtn, nextLevelBtn")]
    [InlineData("settings", "controlsBtn, soundBtn, musicBtn, ghostBtn, sensitivity0, sensitivity1, sensitivity2, sensitivity3, sensitivity4, control0, control1, control2, cameraView0, cameraView1, cameraView2, reverseView0, reverseView1, rateUsBtn, moreGamesBtn, visitUsBtn, backSettingBtn, windowPageBtn, picturePageBtn, accessPageBtn")]
    [InlineData("quit", "quitNOBtn, quitYesBtn")]
    [InlineData("calendar, gift taken", "closeDailyBtn")]
    [InlineData("calendar, first start", "rewardBtns[0], closeDailyBtn")]
    [InlineData("no coins", "closeNotEnough")]
    [InlineData("pause", "resumeBtn, pauseRestartBtn, pauseSettingBtn, pauseMenuBtn, lookAroundBtn")]
    [InlineData("level settings", "controlsBtn, soundBtn, musicBtn, controlChoice0, controlChoice1, controlChoice2, ghostBtn, reverseView0, reverseView1, windowPageBtn, picturePageBtn, accessPageBtn, closeSettingBtn")]
    [InlineData("complete", "NextBtn, watchReplayBtn, diamond2Btn, menuBtn, restartBtn")]
    [InlineData("fail", "getLife, failMenuBtn, failRestartBtn")]
    public void APanelOpensOnItsMainButtonAndTabGoesRoundItsButtonsInScreenOrder(string panel, string order)
    {
        using var game = Openers[panel]();
        // The walk stops when the focus is back on its first button, or after 40 presses. The
        // longest list here, the settings, has 24 names; a focus that never came back would give
        // 40 and fail the comparison.
        var walked = string.Join(", ", game.TabOrder());
        Assert.True(walked == order, walked);
    }

    [Fact]
    public void TheControlsPageListsEverySlotRowByRowThenItsTwoButtons()
    {
        using var game = Openers["controls"]();
        var order = game.TabOrder();
        // Eight actions with three slots each give 24 names, with the slot index running fastest:
        // [0][0], [0][1], [0][2], [1][0]. The two buttons make 26, still under TabOrder's 40
        // presses.
        var slots = Enumerable.Range(0, 8).SelectMany(a => Enumerable.Range(0, 3).Select(s => $"controlSlot[{a}][{s}]"));
        Assert.Equal([.. slots, "resetControlsBtn", "closeControlsBtn"], order);
    }
}
