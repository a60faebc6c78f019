using ParkingGame.courses;
using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.LevelUi;

[Collection("game")]
public class LevelInterfaceTests
{
    private static IReadOnlyList<Course> WithLimit(int limit) =>
    [
        CourseLoader.Parse("limit.course", ["name Limit", "start 0 0 0", "finish 0 24 0", $"time {limit}", "sky day", "path forward 0 24"]),
    ];

    [Theory]
    [InlineData(30, "29", 30)]   // limit, shown at once, fails after (s)
    [InlineData(1, "0", 1)]
    [InlineData(0, "-1", 1)]
    public void CountdownShowsAndFails(int limit, string shownAtOnce, double failsAfter)
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: WithLimit(limit));
        Assert.True(game.IsActive("TimeImg"));
        Assert.Equal(shownAtOnce, game.Text("timeText"));
        game.Run(failsAfter - 0.1);
        Assert.False(game.IsActive("timeOutPanel"));
        game.Run(0.2);
        Assert.True(game.IsActive("timeOutPanel"));
        Assert.Equal(0, game.runtime.Clock.timeScale);
    }

    [Fact]
    public void APauseHoldsTheCountdown()
    {
        using var game = TestGame.StartLevel(1, mode: 1, courses: WithLimit(30));
        game.Press("pauseLevel()");
        Assert.Equal(0, game.runtime.Clock.timeScale);
        game.Run(10);
        Assert.Equal("29", game.Text("timeText"));
        game.Press("resumeLevel()");
        game.Run(29.05);
        Assert.False(game.IsActive("timeOutPanel"));
        game.Run(1);
        Assert.True(game.IsActive("timeOutPanel"));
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
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == switchShown, game.IsActive($"controlBtnsOnScreen[{i}]")));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(i == type, game.IsActive($"controlBtns[{i}]")));
        Assert.Equal(type, game.Find("mobileControls").GetComponent<Vehicle.MobileControls>()!.mode);
    }

    [Fact]
    public void ACameraPressCyclesTheIconsAndTheView()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        var chase = game.Find("chaseCamObj").GetComponent<Vehicle.ChaseCamera>()!;
        var shown = new List<Engine.Rendering.Sprite?>();
        for (var i = 0; i < 4; i++)
        {
            game.Press("cameraBtn");
            shown.Add(gui.camImg.sprite);
        }
        Assert.Equal([gui.camNo[1], gui.camNo[2], gui.camNo[0], gui.camNo[1]], shown);
        Assert.Equal(Vehicle.ChaseView.High, chase.view);   // behind, high, bumper, behind, high
    }

    [Fact]
    public void NextAfterTheLastMainLevelOpensTheTimeMode()
    {
        using var game = TestGame.StartLevel(60, courses: FixtureCourses.Campaign);
        game.Find("LevelInterface").GetComponent<GuiManager>()!.next();
        game.host.Frames(3);
        Assert.Equal(1, game.prefs.GetInt(PrefKeys.timeModeOpen));
        Assert.Equal((1, 1), (mainMenu.levelno, mainMenu.modeno));
        Assert.Equal("GamePlayParking", game.runtime.Scenes.activeScene.name);
        Assert.True(game.IsActive("TimeImg"));
    }

    [Theory]
    [InlineData(0, 60, 1, false)]
    [InlineData(0, 60, 0, true)]
    [InlineData(1, 60, 1, false)]
    [InlineData(0, 59, 1, true)]
    public void TheNextButtonHidesOnTheLastLevelOnceTheTimeModeIsOpen(int mode, int level, int timeModeOpen, bool shown)
    {
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.Campaign, seed: p => p.SetInt(PrefKeys.timeModeOpen, timeModeOpen));
        Assert.Equal(shown, game.IsActive("NextBtn"));
    }

    [Fact]
    public void SoundAndMusicTogglesFollowTheRunState()
    {
        using var game = TestGame.StartLevel(1, courses: WithLimit(30));
        game.Run(0.3);
        Assert.True(game.IsActive("soundOnBtn"));
        Assert.True(game.IsActive("musicOnBtn"));
        var gui = game.Find("LevelInterface").GetComponent<GuiManager>()!;
        var clicks = gui.soundSource.playCount;
        gui.soundOnOff();
        Assert.False(mainMenu.isSound);
        Assert.False(game.IsActive("soundOnBtn"));
        Assert.Equal(clicks, gui.soundSource.playCount);
        gui.musicOnOff();
        Assert.True(game.Find("BackgroundMusicController").GetComponent<Engine.Audio.AudioSource>()!.mute);
        Assert.False(game.IsActive("musicOnBtn"));
    }
}
