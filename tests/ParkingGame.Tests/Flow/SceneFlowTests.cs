/*
 * Follows the game through its scenes, from the first one to the menu, through "loading" into a
 * level and back, and checks which scene is active and what mainMenu's static members hold on
 * arrival. The tests act by named presses or direct scene loads, then let time pass with Run, in
 * seconds, or Host.Frames, in frames. A scene change needs that time to finish, so each wait
 * belongs to the assertions after it.
 */
using ParkingGame.ads;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Flow;

public class SceneFlowTests
{
    [Fact]
    public void AFirstRunSeedsTheSaveAndTheFirstSceneOpensTheMenu()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        game.Run(1.1);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        // A new save owns car 0 and has level 1 open in both modes.
        Assert.All(new[] { PrefKeys.Car(0), PrefKeys.LockOpen(1), PrefKeys.LockOpen(0), PrefKeys.IsOnces }, k => Assert.Equal(1, game.Prefs.GetInt(k)));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.True(mainMenu.isFromMain);
        Assert.True(mainMenu.isSound && mainMenu.isMusic);
        Assert.Equal(2, mainMenu.controlType);
        Assert.True(game.IsActive("controlBtns[2]"));
        Assert.Equal("0", game.Text("totalDollarText[0]"));
    }

    [Fact]
    public void ALockedLevelCannotBePressedButAnOpenOneLoadsThroughTheTransitScene()
    {
        using var game = MenuWalk.AtMenu();
        game.ToLevels(detail: 0);
        game.Press("loadLevel(2)");
        // The scene and levelno must both stay as they were, so a refused press leaves no choice
        // behind for a later load.
        game.Run(0.7);   // long enough for a load that had started to swap the level in
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(0, mainMenu.levelno);
        game.Press("loadLevel(1)");
        // One frame is enough to reach the transit scene, and the 0.6 s after it carry the run on
        // into the level.
        game.Host.Frame();
        Assert.Equal("loading", game.Runtime.Scenes.ActiveScene.Name);
        game.Run(0.6);
        Assert.Equal("GamePlayParking", game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(mainMenu.isFromMain);
    }

    [Fact]
    public void LeavingALevelReturnsToTheMenuKeepingThePlayersChoices()
    {
        using var game = MenuWalk.AtMenu();
        game.Press("setting()");
        game.Press("soundOnOff()");
        game.Press("backSetting()");
        // Sound is switched off before the level loads, so the same check at the end covers two
        // trips through the scenes.
        Assert.False(mainMenu.isSound);
        game.ToLevels(detail: 0);
        game.Press("loadLevel(1)");
        game.Run(1);
        game.Press("pauseLevel()");
        game.Press("pauseMenuBtn");
        // Checked before any more time passes: the clock must run again from the press itself, not
        // from the arrival in the menu.
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
        game.Run(0.7);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(mainMenu.isSound);
        Assert.True(mainMenu.isFromMain);
        Assert.True(game.IsActive("mainPanel"));
    }

    [Fact]
    public void TheRunKeepsOneMusicPlayerAndOneAdController()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var music = BackgroundMusicController.Instance;
        var ads = Admob_Controller.Instance;
        // Muting marks this player, so a reload that replaced it or reset its sound would show in
        // the last assertion.
        music!.musicOff();
        game.Runtime.Scenes.LoadScene(SceneNames.First);
        game.Host.Frames(3);
        Assert.Same(music, BackgroundMusicController.Instance);
        Assert.Same(ads, Admob_Controller.Instance);
        Assert.Single(game.Runtime.Scenes.AllObjects(), o => o.Name == "BackgroundMusicController" && !o.IsDestroyed);
        Assert.True(music.GetComponent<Engine.Audio.AudioSource>()!.Mute);
    }

    [Fact]
    public void TheTransitSceneRestartsAStoppedClock()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        game.Runtime.Clock.TimeScale = 0;
        // The flag gives the transit scene its direction: false leads to the menu, while a load
        // begun in the menu, where it is true, leads to a level.
        mainMenu.isFromMain = false;
        game.Runtime.Scenes.LoadScene("loading");
        game.Host.Frames(2);
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
        game.Run(0.6);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void TheCompletePanelsButtonsLeadOnToTheNextLevelOrBackToTheMenu()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        // In the campaign course this spot lies in the bay, for level 1 and again for level 2
        // below.
        game.PlaceCar(0, 24);
        game.Run(0.5);
        game.Press("next()");
        game.Host.Frames(3);
        Assert.Equal(2, mainMenu.levelno);
        Assert.Equal("2", game.Text("levelnoText"));
        game.PlaceCar(0, 24);
        game.Run(0.5);
        game.Press("menuBtn");
        game.Run(0.7);
        Assert.Equal("MainMenu", game.Runtime.Scenes.ActiveScene.Name);
    }
}
