/*
 * Checks which page the level panel opens on, how its arrows and locks behave, and which levels
 * can be started. Each test starts a game on a seeded save through MenuWalk, presses buttons to
 * reach the level panel, then reads which objects are active. A main-mode detail owns a run of the
 * twelve pages, while the time mode ranges over all of them. Menu reads the live instance, so it
 * is usable only once a game has reached the menu.
 */
using Engine.UI;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class LevelPageTests
{
    private static mainMenu Menu => mainMenu.instance!;

    /// <summary>
    /// Progress is the number of the current level. With 21, detail 0 has run out of its twenty
    /// levels and falls back to page 0, while detail 1 begins at level 21 and so opens on page 4.
    /// </summary>
    [Theory]
    // mode, detail (main mode), progress of that mode, page shown, previous arrow, next arrow, road on past the page
    [InlineData(0, 0, 1, 0, false, true, true)]
    [InlineData(0, 0, 7, 1, true, true, true)]
    [InlineData(0, 0, 21, 0, false, true, true)]    // the detail is finished: its first page
    [InlineData(0, 1, 21, 4, false, true, true)]
    [InlineData(0, 4, 61, 10, false, true, true)]   // every level done: the detail's first page
    [InlineData(0, 0, 0, 0, false, true, true)]     // no progress stored at all
    [InlineData(1, 0, 61, 11, true, false, false)]  // the time mode clamps to its last page, where the road ends
    [InlineData(1, 0, 1, 0, false, true, true)]
    [InlineData(1, 0, 27, 5, true, true, true)]
    public void TheLevelPanelOpensOnThePageOfTheCurrentLevel(int mode, int detail, int progress, int page, bool previous, bool next, bool roadOn)
    {
        // Time-mode rows hold the main progress at 61, so only the time mode's own progress varies
        // from row to row.
        using var game = MenuWalk.AtMenu(mode == 1 ? MenuWalk.Played(61, progress) : MenuWalk.Played(progress));
        if (mode == 1) game.ToTimeModeLevels();
        else game.ToLevels(detail);
        Assert.True(game.IsActive("levelselPanel"));
        Assert.Equal(page, game.PageShown());
        Assert.Equal((previous, next), (game.IsActive("prevLevelBtn"), game.IsActive("nextLevelBtn")));
        Assert.Equal(roadOn, game.IsActive("lineConnectingAtEnd"));
        Assert.Equal(mode == 0, game.IsActive("modeinLevel[0]"));
    }

    [Fact]
    public void ANewPlayerSeesLevelOneOpenInTheCurrentColourAndEveryOtherLevelLocked()
    {
        using var game = MenuWalk.AtMenu();
        game.ToLevels(detail: 0);
        for (var i = 0; i < Campaign.LevelCount; i++)
        {
            // The plate is the button's first child and the lock is the plate's first child.
            // ActiveSelf is read because most of these buttons sit on pages that are not shown,
            // where nothing is active in the hierarchy.
            var plate = Menu.levelsBtns[i].Transform.GetChild(0).GameObject;
            Assert.Equal(i == 0 ? Menu.levelnoColors[1] : Menu.levelnoColors[0], plate.GetComponent<Image>()!.Color);
            Assert.Equal(i > 0, plate.Transform.GetChild(0).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheArrowsStopAtTheEndsOfTheRangeAndStillClick()
    {
        using var game = MenuWalk.AtMenu();
        game.ToLevels(detail: 0);
        // Counted after the walk to the panel, so only the paging calls below add to it: one back,
        // three presses and one forward make five.
        var clicks = Menu.soundSource.PlayCount;
        // Called on the menu itself because the previous arrow is hidden on page 0; the call must
        // leave the page alone yet still click.
        Menu.prevLevelPage();
        Assert.Equal((0, false, true), (game.PageShown(), game.IsActive("prevLevelBtn"), game.IsActive("nextLevelBtn")));
        for (var p = 1; p <= 3; p++) game.Press("NextLevelPage()");
        Assert.Equal((3, true, false), (game.PageShown(), game.IsActive("prevLevelBtn"), game.IsActive("nextLevelBtn")));
        Menu.NextLevelPage();
        Assert.Equal((3, false), (game.PageShown(), game.IsActive("nextLevelBtn")));
        Assert.Equal(clicks + 5, Menu.soundSource.PlayCount);
    }

    [Fact]
    public void TheTimeModeOpensOnItsOwnCurrentPageWhateverPageWasShownBefore()
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(61, 1));
        game.ToLevels(detail: 4);
        Assert.Equal(10, game.PageShown());
        game.Press("backLevelSel()");
        Assert.Equal(-1, game.PageShown());
        // Going back leaves the mode choice at hand, so the walk goes on from there instead of
        // starting again at the main panel.
        game.Press("selectMode(1)");
        game.Press("openSpecificMode()");
        Assert.Equal(0, game.PageShown());
        Assert.False(game.IsActive("lineinLevel[1]"));   // no page before the first
    }

    [Fact]
    public void ALevelOpenInOneModeIsStillLockedInTheOther()
    {
        using var game = MenuWalk.AtMenu(prefs =>
        {
            // Level 2 is open in the main mode, which stands at 30, but locked in the time mode,
            // which stands at 1.
            MenuWalk.Played(30, 1)(prefs);
            prefs.SetInt(PrefKeys.TimeModeOpen, 1);
        });
        game.ToLevels(detail: 0);
        game.Press("modeOpen()");
        game.Press("selectMode(1)");
        game.Press("openSpecificMode()");
        game.Press("loadLevel(2)");
        // The same wait after loadLevel(1) does reach the driving scene, so still being in the
        // menu here means the press was refused, not that the load was slow.
        game.Run(0.7);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0, mainMenu.levelno);
        game.Press("loadLevel(1)");
        game.Run(0.7);
        Assert.Equal((SceneNames.GamePlayParking, 1, 1), (game.Runtime.Scenes.ActiveScene.Name, mainMenu.levelno, mainMenu.modeno));
    }

    [Fact]
    public void ALevelWhoseCourseIsNotBuiltCannotBeStartedEvenWhenOpen()
    {
        using var game = MenuWalk.AtMenu(MenuWalk.Played(6), courses: FixtureCourses.All);
        game.ToLevels(detail: 0);
        Assert.False(Menu.levelsBtns[4].Transform.GetChild(0).GetChild(0).GameObject.ActiveSelf);   // open by progress
        game.Press("loadLevel(5)");
        game.Run(0.7);
        Assert.Equal((SceneNames.MainMenu, 0), (game.Runtime.Scenes.ActiveScene.Name, mainMenu.levelno));
        // The last built course does start under the same progress, which shows that the missing
        // course is what held level 5 back.
        game.Press($"loadLevel({FixtureCourses.All.Count})");
        game.Run(0.7);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
    }
}
