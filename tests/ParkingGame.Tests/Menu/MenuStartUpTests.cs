/*
 * Checks what the menu writes and shows when it starts, and how quitting is confirmed. A first
 * launch seeds a few keys and sets the defaults; a later menu start in the same run must keep the
 * static choices on mainMenu and leave the save alone, though the panels begin again at the main
 * one.
 */
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class MenuStartUpTests
{
    private static readonly string[] NeverWrittenAtFirstLaunch =
        [PrefKeys.TotalDiamond, PrefKeys.TimeModeOpen, PrefKeys.AchivmentOpened, PrefKeys.LastOpened, .. Enumerable.Range(1, 6).Select(PrefKeys.Car)];

    [Fact]
    public void AFirstLaunchSeedsTheSaveOnceAndTheMenuOpensOnItsDefaults()
    {
        // Started directly, since MenuWalk.AtMenu would first write the calendar keys and the save
        // would not be empty.
        using var game = TestGame.Start(FixtureCourses.Campaign);
        game.Run(1.1);
        Assert.All(new[] { PrefKeys.Car(0), PrefKeys.LockOpen(1), PrefKeys.LockOpen(0), PrefKeys.IsOnces }, k => Assert.Equal(1, game.Prefs.GetInt(k)));
        // HasKey is asked because reading a missing key as a number would not tell it from a
        // stored zero.
        Assert.All(NeverWrittenAtFirstLaunch, k => Assert.False(game.Prefs.HasKey(k), k));
        Assert.All(mainMenu.instance!.totalDollarText, counter => Assert.Equal("0", counter.Content));
        Assert.True(mainMenu.isSound && mainMenu.isMusic && mainMenu.isplayedOnce && mainMenu.isFromMain);
        Assert.Equal(2, mainMenu.controlType);
        Assert.Equal([false, false, true], Enumerable.Range(0, 3).Select(i => game.IsActive($"controlBtns[{i}]")));
        Assert.True(game.IsActive("mainPanel"));
        Assert.Equal([true, false, false, false, false, false, false], Enumerable.Range(0, 7).Select(i => game.IsActive($"cars[{i}]")));
    }

    [Fact]
    public void ASecondMenuStartOfTheRunKeepsThePlayersChoicesAndSeedsNothing()
    {
        using var game = MenuWalk.AtMenu();
        game.Press("setting()");
        game.Press("soundOnOff()");
        game.Press("ControlSet(1)");
        game.Press("backSetting()");
        game.Press("start()");
        game.Press("PresentCar(0)");
        // The first launch seeds this key with 1, so a 0 that survives the reload shows that no
        // second seeding ran.
        game.Prefs.SetInt(PrefKeys.LockOpen(1), 0);   // a seeding would write it back

        game.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        game.Host.Frames(3);

        Assert.NotNull(game.Runtime.Scenes.ActiveScene.Find("modePanel"));
        Assert.False(mainMenu.isSound);
        Assert.Equal(1, mainMenu.controlType);
        Assert.True(game.IsActive("controlBtns[1]"));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.LockOpen(1)));
        Assert.True(game.IsActive("mainPanel"));
        // The garage was open when the scene was reloaded; which panel is open belongs to the
        // scene and is not carried over.
        Assert.False(game.IsActive("GaragePanel"));
    }

    [Fact]
    public void QuitAsksFirstAndStayingReturnsToTheMainPanelWithAClickEachWay()
    {
        using var game = MenuWalk.AtMenu();
        var clicks = mainMenu.instance!.soundSource.PlayCount;
        game.Press("quit()");
        Assert.True(game.IsActive("quitPanel"));
        Assert.False(game.IsActive("mainPanel"));
        Assert.False(game.Host.QuitRequested);
        game.Press("quitNO()");
        Assert.True(game.IsActive("mainPanel"));
        Assert.False(game.IsActive("quitPanel"));
        Assert.Equal(clicks + 2, mainMenu.instance.soundSource.PlayCount);
        game.Press("quit()");
        game.Press("quitYes()");
        Assert.True(game.Host.QuitRequested);
        // Two clicks came from asking and staying, the third from asking again; confirming the
        // quit adds none.
        Assert.Equal(clicks + 3, mainMenu.instance.soundSource.PlayCount);
    }
}
