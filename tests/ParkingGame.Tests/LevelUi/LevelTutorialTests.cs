using System.Numerics;
using Engine.Scenes;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.level;

namespace ParkingGame.Tests.LevelUi;

/// The tutorial of the first main-mode levels, on the real courses: each tip comes before the car gets to what
/// it teaches, and tips stay under the level's panels.
public class LevelTutorialTests
{
    private sealed record Opening(int Tip, Vector3 Car, bool Forward, int Health);

    private static GameObject[] Tips(TestGame game, int level) =>
        Enumerable.Range(0, game.Find($"level{level}Tips").Transform.ChildCount)
            .Select(i => game.Find($"level{level}Tips").Transform.GetChild(i).GameObject).ToArray();

    /// Drives the level along its solution path, a player who reads each tip for a second before pressing
    /// "Got it", and notes where the car was when each tip opened.
    private static List<Opening> DriveReadingTips(int level)
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.StartLevel(level, courses: courses);
        var tips = Tips(game, level);
        var driver = new CourseDriver(game.Host, courses[level - 1]);
        var openings = new List<Opening>();
        var openedAt = 0.0;
        while (!carColliding.isCom && game.Runtime.Clock.TimeAsDouble < 90 && driver.SetControls())
        {
            game.Host.Frame();
            var shown = Array.FindIndex(tips, t => t.ActiveSelf);
            if (shown < 0) continue;
            if (openings.Count == 0 || openings[^1].Tip != shown)
            {
                openings.Add(new Opening(shown, game.CarObject.Transform.Position, carManager.isforward, game.Car.RemainingHealth));
                openedAt = game.Runtime.Clock.TimeAsDouble;
            }
            else if (game.Runtime.Clock.TimeAsDouble - openedAt >= 1) game.Press("gotIt");
        }
        Assert.True(carColliding.isCom);
        return openings;
    }

    [Fact]
    public void ATipLeftOpenClosesWhenTheLevelIsParkedAndNoLaterOneOpensOverTheResult()
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.StartLevel(1, courses: courses);
        var tips = Tips(game, 1);
        var driver = new CourseDriver(game.Host, courses[0]);
        while (!carColliding.isCom && game.Runtime.Clock.TimeAsDouble < 90 && driver.SetControls()) game.Host.Frame();
        Assert.True(carColliding.isCom);

        game.Run(2);
        Assert.True(game.IsActive("completePanel"));
        Assert.All(tips, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void LevelOneTeachesThePedalsAndTheWheelBeforeTheCarMovesFarAndTheBayBeforeItIsReached()
    {
        var openings = DriveReadingTips(1);
        Assert.Equal([0, 1, 2], openings.Select(o => o.Tip));
        Assert.InRange(openings[0].Car.Z, -1, 1);
        Assert.InRange(openings[1].Car.Z, -1, 12);
        Assert.InRange(openings[2].Car.Z, 12, 31);   // the bay starts at 32
    }

    [Fact]
    public void LevelTwoTeachesConesCheckpointsAndReversingEachBeforeTheCarGetsThere()
    {
        var openings = DriveReadingTips(2);
        Assert.Equal([0, 1, 2], openings.Select(o => o.Tip));
        Assert.True(openings[0].Car.Z < 6 && openings[0].Health == 3);   // early in the cone row, which runs to 18
        Assert.InRange(openings[1].Car.Z, 8, 18);                         // along the cones, short of the posts at 19
        Assert.True(openings[2].Car.X > 5 && openings[2].Forward);        // on the bay's side, not yet reversing
    }

    [Theory]
    [InlineData(1, 1)]   // the time mode
    [InlineData(3, 0)]   // past the tutorial levels
    public void NoTipOpensInTheTimeModeOrBeyondTheTutorialLevels(int level, int mode)
    {
        using var game = TestGame.StartLevel(level, mode, courses: FixtureCourses.Campaign);
        game.Run(25);
        Assert.DoesNotContain(game.Runtime.Scenes.ActiveScene.AllObjects, o => o.Name.StartsWith("demoPanels[") && o.ActiveSelf);
    }

    [Theory]
    [InlineData("pauseLevel()")]
    [InlineData("setting()")]
    public void ATipStaysUnderThePauseAndSettingsPanels(string open)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var tip = Tips(game, 1)[0];
        game.Host.RunUntil(() => tip.ActiveSelf, 2);
        var gotIt = tip.Transform.Find("gotIt")!.GameObject.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        game.Press("pauseLevel()");
        if (open == "setting()") game.Press(open);
        new ParkingGame.scripting.ScriptPointer(game.Host).Tap(gotIt);
        Assert.True(tip.ActiveSelf);
        Assert.True(game.IsActive(open == "setting()" ? "settingPanel" : "pausePanel"));
    }
}
