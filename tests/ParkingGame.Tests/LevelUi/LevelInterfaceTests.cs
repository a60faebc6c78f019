/*
 * Checks the level interface in running games: the countdown, the steering and camera switches,
 * the sound toggles, the bottom banner and where the next button leads. The tests press buttons by
 * name or call GuiManager directly, let time pass with Run, and read active objects, texts and the
 * static fields of mainMenu. WithLimit supplies a single short course with a chosen time limit,
 * while the fixture sets serve where the number of a level matters.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.scenes.level;
using ParkingGame.state;

namespace ParkingGame.Tests.LevelUi;

public class LevelInterfaceTests
{
    // A course file cannot say 0 s, but the level's table of limits can hold it: the countdown's rule for it stands.
    private static IReadOnlyList<Course> WithLimit(int limit) =>
    [
        CourseLoader.Parse("limit.course", ["name Limit", "start 0 0 0", "finish 0 24 0", "time 1", "sky day", "theme city", "path forward 0 24"]) with { TimeLimit = limit },
    ];

    [Theory]
    [InlineData(30, "29", 30)]   // limit, shown at once, fails after (s)
    [InlineData(1, "0", 1)]
    [InlineData(0, "0", 1)]   // a limit the course files cannot say still never shows below zero
    public void CountdownShowsAndFails(int limit, string shownAtOnce, double failsAfter)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: WithLimit(limit));
        Assert.True(game.IsActive("TimeImg"));
        Assert.Equal(shownAtOnce, game.Text("timeText"));
        // The two runs close in on the moment of failure from 0.1 s before to 0.1 s after it. A
        // limit of 30 shows 29 at once, so the last second is spent on 0.
        game.Run(failsAfter - 0.1);
        Assert.False(game.IsActive("timeOutPanel"));
        game.Run(0.2);
        Assert.True(game.IsActive("timeOutPanel"));
        // Running out of time also stops the game clock.
        Assert.Equal(0, game.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void WithALimitOfThirtyTheDisplayReadsZeroAfter29sAndTheLevelFailsAt30sAPauseDelayingBoth(double pause)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: WithLimit(30));
        // The display starts at 29 and drops once a second, so after 5.5 s five steps have passed
        // and it reads 24.
        game.Run(5.5);
        Assert.Equal("24", game.Text("timeText"));
        if (pause > 0)
        {
            game.Press("pauseLevel()");
            // Run goes on while the game clock stands still, so these seconds must not take
            // anything off the display.
            game.Run(pause);
            Assert.Equal("24", game.Text("timeText"));
            game.Press("resumeLevel()");
        }
        game.Run(23.3);   // 28.8 s of game time since the start
        Assert.Equal("1", game.Text("timeText"));
        // At 29.1 s the 29th step has passed and the display reads 0, but the level goes on for
        // that last second.
        game.Run(0.3);
        Assert.Equal("0", game.Text("timeText"));
        // This reaches 29.85 s, just short of the limit, and the next run reaches 30.1 s, just
        // past it.
        game.Run(0.75);
        Assert.False(game.IsActive("timeOutPanel"));
        game.Run(0.25);
        Assert.True(game.IsActive("timeOutPanel"));
    }

    [Theory]
    [InlineData("failPanel", 36f, 0f)]       // a failure zone
    [InlineData("completePanel", 0f, 40f)]   // the bay
    [InlineData("timeOutPanel", 0f, 0f)]
    [InlineData("pausePanel", 0f, 0f)]
    public void TheCountdownLiesUnderTheResultAndThePauseCard(string panel, float x, float z)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: FixtureCourses.All);
        // The badge's place is noted before the panel opens, and the same point is tested for a
        // hit afterwards.
        var badge = game.Find("TimeImg").GetComponent<RectTransform>()!.ScreenRect.Center;
        if (panel == "pausePanel") game.Press("pauseLevel()");
        else
        {
            // A row with 0, 0 leaves the car where it started, so nothing but the time limit can
            // end that level.
            if (x != 0 || z != 0) game.PlaceCar(x, z);
            game.Run(31);
        }
        Assert.True(game.IsActive(panel));
        Assert.True(game.IsActive("TimeImg"));
        // The climb goes from the topmost object hit towards the root and stops at the panel. If
        // the countdown lay on top, it would end at the root without meeting the panel, and the
        // names would differ.
        var top = game.Runtime.Ui.HitTest(badge)!.Transform;
        while (top.Parent is { } up && top.GameObject.Name != panel) top = up;
        Assert.Equal(panel, top.GameObject.Name);
    }

    // Completion stops the countdown where it stands, except once it has shown zero: then the second already
    // under way still runs out and the level fails.
    [Theory]
    [InlineData(24.5, "5", false)]
    [InlineData(29.3, "0", true)]
    public void CompletionStopsTheCountdownUnlessItAlreadyReadsZero(double drivenFor, string shown, bool timesOut)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: WithLimit(30));
        // With a limit of 30 the display reads 29 - 24 = 5 after 24.5 s, and 0 after 29.3 s.
        game.Run(drivenFor);
        Assert.Equal(shown, game.Text("timeText"));
        game.PlaceCar(0, 24);
        Assert.True(carColliding.isCom);
        // In the second row this only reaches 29.8 s, so the level has not failed yet. The 10 s
        // that follow show whether the last second still runs out.
        game.Run(0.5);
        Assert.False(game.IsActive("timeOutPanel"));
        game.Run(10);
        Assert.Equal(shown, game.Text("timeText"));
        Assert.Equal(timesOut, game.IsActive("timeOutPanel"));
        Assert.Equal(timesOut ? 0 : 1, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void ATimeModeLevelWithoutALimitPlaysUntimedWithItsControlsSet()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        // The level scene is registered anew with a table of limits that holds one entry, so level
        // 2 has none. This must come before LoadLevel, which builds the scene.
        game.Runtime.Scenes.Register(SceneNames.GamePlayParking, scene =>
        {
            LevelSceneBuilder.Build(scene, FixtureCourses.All);
            scene.Find("LevelInterface")!.GetComponent<GuiManager>()!.allLevelTime = [30];
        });
        game.LoadLevel(2, mode: 1);
        Assert.False(game.IsActive("TimeImg"));
        // The controls must be set although the limit is missing: type 2 is in use, and switch 0,
        // which leads to the next type, is the one shown.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == 0, game.IsActive($"controlBtnsOnScreen[{i}]")));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == 2, game.IsActive($"controlBtns[{i}]")));
        Assert.Equal(2, game.Find("mobileControls").GetComponent<Vehicle.MobileControls>()!.Mode);
        Assert.False(mainMenu.isFromMain);
        // 40 s is longer than the table's only limit, so level 1's 30 s cannot have been used for
        // level 2 either.
        game.Run(40);
        Assert.False(game.IsActive("timeOutPanel"));
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
        // The missing limit is reported as a warning and must not raise an error.
        Assert.Contains(game.Runtime.Log.Recent, e => e.Level == LogLevel.Warning && e.Message.Contains("Level 2 has no time limit"));
        Assert.DoesNotContain(game.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(0, 2, false)]
    [InlineData(0, 4, false)]
    public void TheControlChoiceOpensOnLevelThreeOfTheMainModeOnly(int mode, int level, bool shown)
    {
        // Mode 0 is the main mode and 1 the time mode, so the second row shows that the right
        // level alone is not enough.
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.All);
        Assert.Equal(shown, game.IsActive("controlAtStartPanel"));
    }

    [Fact]
    public void DrivingOffWithoutAnsweringClosesTheControlChoiceAndKeepsTheControlInUse()
    {
        using var game = TestGame.StartLevel(3, courses: FixtureCourses.All);
        game.Run(1.5);
        Assert.True(game.IsActive("controlAtStartPanel"));
        // Driving off is the only answer given here: no button of the panel is pressed.
        game.Host.Input.Keys.Add(Engine.Input.Key.W);
        game.Run(1);
        game.Host.Input.Keys.Remove(Engine.Input.Key.W);
        Assert.False(game.IsActive("controlAtStartPanel"));
        Assert.Equal(2, mainMenu.controlType);
        Assert.True(game.IsActive("controlBtnsOnScreen[0]"));
    }

    [Theory]
    [InlineData(true, "soundOnOff()", 0)]    // sound turned off: silent
    [InlineData(false, "soundOnOff()", 1)]   // sound turned on: one click
    [InlineData(true, "musicOnOff()", 1)]
    [InlineData(false, "musicOnOff()", 0)]
    public void TogglesClickOnlyWhenSoundIsOnAfterThem(bool soundOn, string toggle, int clicks)
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        game.Run(0.3);
        game.Press("pauseLevel()");
        game.Press("setting()");
        // Sound starts switched on, so the rows that begin without it need one press first.
        if (!soundOn) game.Press("soundOnOff()");
        // The count is taken after the presses that prepared the case, so only the tested toggle's
        // click is measured.
        var before = gui.soundSource.PlayCount;
        game.Press(toggle);
        Assert.Equal(clicks, gui.soundSource.PlayCount - before);
    }

    [Theory]
    [InlineData("pauseRestartBtn")]
    [InlineData("NextBtn")]
    public void TheBottomBannerGoesWhenARestartedOrNextLevelStarts(string leaveBy)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.Campaign);
        // Completing the level and pausing it both bring up the bottom banner, and each is the way
        // to one of the two buttons.
        if (leaveBy == "NextBtn")
        {
            game.PlaceCar(0, 24);
            game.Run(0.5);
        }
        else game.Press("pauseLevel()");
        // The one live banner is held by reference, so the checks below can tell that this same
        // banner was destroyed and that no new one took its place.
        var banner = Assert.Single(game.Ads.Banners, b => !b.IsDestroyed);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        game.Press(leaveBy);
        // The change of scene takes effect over the next frames, not within the press.
        game.Host.Frames(3);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        Assert.True(banner.IsDestroyed);
        Assert.DoesNotContain(game.Ads.Banners, b => !b.IsDestroyed);
    }

    [Fact]
    public void LevelStartClearsTheWayBackAndTheMainModeHasNoCountdown()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        Assert.False(mainMenu.isFromMain);
        Assert.False(game.IsActive("TimeImg"));
    }

    [Theory]
    [InlineData(2, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void ControlSetShowsTheSwitchOfTheNextType(int type, int switchShown)
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        game.Find("LevelInterface").GetComponent<GuiManager>()!.ControlSet(type);
        Assert.Equal(type, mainMenu.controlType);
        // The switch shown is that of the type a press would lead to, (type + 1) % 3: for type 2
        // it is 0. The controls shown are those of the type in use.
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == switchShown, game.IsActive($"controlBtnsOnScreen[{i}]")));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == type, game.IsActive($"controlBtns[{i}]")));
        Assert.Equal(type, game.Find("mobileControls").GetComponent<Vehicle.MobileControls>()!.Mode);
    }

    [Fact]
    public void EachControlTypeHasAnIconOfItsOwnAndNoneIsTheCameras()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        Sprite? IconOf(string button) => game.Find(button).Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite;
        var icons = Enumerable.Range(0, 3).Select(i => IconOf($"controlBtnsOnScreen[{i}]")).ToArray();
        Assert.Equal(3, icons.Distinct().Count());
        Assert.DoesNotContain(IconOf("cameraBtn"), icons);
    }

    [Theory]
    [InlineData(0, "Buttons", 1)]
    [InlineData(1, "Tilt", 2)]
    [InlineData(2, "Wheel", 0)]
    public void TheSwitchNamesTheSteeringInUseAndAPressMovesToTheNext(int type, string name, int next)
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        game.Find("LevelInterface").GetComponent<GuiManager>()!.ControlSet(type);
        // The button belongs to the next type but names the one in use. For type 0, button 1 shows
        // and reads "Buttons"; pressing it selects type 1, and button 2 takes its place.
        var shown = game.Find($"controlBtnsOnScreen[{next}]");
        Assert.Equal("Steering", shown.Transform.Find("caption")!.GameObject.GetComponent<Text>()!.Content);
        Assert.Equal(name, shown.Transform.Find("current")!.GameObject.GetComponent<Text>()!.Content);
        // the same picture as the type's choice in the settings
        var choice = game.Find($"controlChoice{type}").Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite;
        Assert.Same(choice, shown.Transform.Find("icon")!.GameObject.GetComponent<Image>()!.Sprite);
        game.Press($"controlBtnsOnScreen[{next}]");
        Assert.Equal(next, mainMenu.controlType);
        Assert.True(game.IsActive($"controlBtnsOnScreen[{(next + 1) % 3}]"));
    }

    [Fact]
    public void TheCameraButtonShowsThreePicturesOfViewsOfItsOwn()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        Assert.Equal(3, gui.camNo.Distinct().Count());
        // These stock icons would be distinct too, so the test above would not notice if they
        // stood in for the view pictures.
        Sprite[] stock = [Icons.Camera, Icons.Star, Icons.Play, Icons.Next];
        Assert.All(gui.camNo, view => Assert.DoesNotContain(view, stock));
        // each a picture, not a blank: a fair share of it painted
        Assert.All(gui.camNo, view => Assert.InRange(view.Texture.Pixels.Count(p => p.A > 127) / (float)view.Texture.Pixels.Length, 0.1f, 0.7f));
    }

    [Theory]
    [InlineData("soundOnBtn", "soundOffMark")]
    [InlineData("musicOnBtn", "musicOffMark")]
    public void AToggleShowsOnOrOffNeverBoth(string on, string off)
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        game.Run(0.3);
        game.Press("pauseLevel()");
        game.Press("setting()");
        var onMark = game.Find(on);
        var offMark = game.Find(off);
        // the "on" chip is drawn after the solid "off" chip, on exactly the same place
        Assert.Same(offMark.Transform.Parent, onMark.Transform.Parent);
        // A later sibling is drawn over an earlier one. The "on" chip therefore hides the "off"
        // chip while it is active, and switching it off is enough to reveal the other.
        Assert.True(onMark.Transform.GetSiblingIndex() > offMark.Transform.GetSiblingIndex());
        Assert.Equal(offMark.GetComponent<RectTransform>()!.ScreenRect, onMark.GetComponent<RectTransform>()!.ScreenRect);
        Assert.Equal(1, offMark.GetComponent<Image>()!.Color.A);
        Assert.True(onMark.ActiveSelf);
        game.Press(on == "soundOnBtn" ? "soundOnOff()" : "musicOnOff()");
        Assert.False(onMark.ActiveSelf);
    }

    [Fact]
    public void ACameraPressCyclesTheIconsAndTheView()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        var chase = game.Find("chaseCamObj").GetComponent<Vehicle.ChaseCamera>()!;
        var shown = new List<Engine.Rendering.Sprite?>();
        // Four presses go once past the three views, so the last picture shows that the round
        // begins again at index 1.
        for (var i = 0; i < 4; i++)
        {
            game.Press("cameraBtn");
            shown.Add(gui.camImg.Sprite);
        }
        Assert.Equal([gui.camNo[1], gui.camNo[2], gui.camNo[0], gui.camNo[1]], shown);
        Assert.Equal(Vehicle.ChaseView.High, chase.View);   // behind, high, bumper, behind, high
    }

    [Fact]
    public void NextAfterTheLastMainLevelOpensTheTimeMode()
    {
        using var game = TestGame.StartLevel(60, courses: FixtureCourses.Campaign);
        // The method is called directly, so the result does not depend on whether the button is
        // shown.
        game.Find("LevelInterface").GetComponent<GuiManager>()!.next();
        game.Host.Frames(3);
        Assert.Equal(1, game.Prefs.GetInt(PrefKeys.TimeModeOpen));
        // After level 60 of the main mode comes level 1 of mode 1, the time mode.
        Assert.Equal((1, 1), (mainMenu.levelno, mainMenu.modeno));
        Assert.Equal("GamePlayParking", game.Runtime.Scenes.ActiveScene.Name);
        Assert.True(game.IsActive("TimeImg"));
    }

    [Theory]
    [InlineData(0, 60, 1, false)]
    [InlineData(0, 60, 0, true)]
    [InlineData(1, 60, 1, false)]
    [InlineData(0, 59, 1, true)]
    public void TheNextButtonHidesOnTheLastLevelOnceTheTimeModeIsOpen(int mode, int level, int timeModeOpen, bool shown)
    {
        // On level 60 with the time mode still closed the button stays, since pressing it is what
        // opens that mode. On level 59 it stays in either case, as another level follows.
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.TimeModeOpen, timeModeOpen));
        Assert.Equal(shown, game.IsActive("NextBtn"));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]   // the last level with a course
    public void NextNeverOpensALevelWithoutACourse(int level, bool shown)
    {
        using var game = TestGame.StartLevel(level, courses: FixtureCourses.All);
        Assert.Equal(shown, game.IsActive("NextBtn"));
        var scene = game.Runtime.Scenes.ActiveScene;
        // The call goes past the button, which is hidden on level 4, so the method itself must
        // refuse a level without a course.
        game.Find("LevelInterface").GetComponent<GuiManager>()!.next();
        game.Host.Frames(3);
        Assert.Equal(shown ? level + 1 : level, mainMenu.levelno);
        // A level load makes a new scene object, so the same object means that nothing was loaded.
        Assert.Equal(shown, game.Runtime.Scenes.ActiveScene != scene);
    }

    [Fact]
    public void SoundAndMusicTogglesFollowTheRunState()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        game.Run(0.3);
        Assert.True(game.IsActive("soundOnBtn"));
        Assert.True(game.IsActive("musicOnBtn"));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        var clicks = gui.soundSource.PlayCount;
        gui.soundOnOff();
        Assert.False(mainMenu.isSound);
        Assert.False(game.IsActive("soundOnBtn"));
        // Switching sound off makes no click, so the count must stand where it was.
        Assert.Equal(clicks, gui.soundSource.PlayCount);
        gui.musicOnOff();
        // Music is silenced by muting its source, which is checked on the source itself besides
        // the button's mark.
        Assert.True(game.Find("BackgroundMusicController").GetComponent<Engine.Audio.AudioSource>()!.Mute);
        Assert.False(game.IsActive("musicOnBtn"));
    }
}
