using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.player_courses;
using ParkingGame.runs;
using ParkingGame.state;

namespace ParkingGame.Tests.OwnCourses;

public sealed class PlayingOwnCoursesTests
{
    private static void Drive(TestGame game)
    {
        Assert.True(new AutopilotRunner().DriveCurrentLevel(game.host, out var failure), failure);
        game.Run(2);
    }

    [Fact]
    public void ACourseOfTheShelfPaysNothingOpensNothingAndKeepsItsRecordsUnderItsName()
    {
        using var game = TestGame.Start(seed: p => p.SetInt(PrefKeys.totalDiamond, 500));
        var shelf = PlayerCourses.Of(game.runtime);
        shelf.Save("Lane", ShelfTests.Course, proved: true);
        var course = CourseLoader.Parse(shelf.PathOf("Lane"), TextFile.LinesOf(shelf.Read("Lane")!));

        PlayerCoursePlay.Open(game.runtime.Scenes, new PlayerCourseRun(course, "Lane"), car: 0);
        game.host.Frames(3);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));
        Assert.False(game.IsActive("diamond2Btn"));
        Drive(game);

        Assert.True(game.IsActive("completePanel"));
        Assert.False(game.IsActive("NextBtn"));
        Assert.False(game.IsActive("RewardTexts[1]"));
        Assert.Equal(500, game.prefs.GetInt(PrefKeys.totalDiamond));
        Assert.Equal(0, game.prefs.GetInt(PrefKeys.LockOpen(0)));
        Assert.False(game.prefs.HasKey(PrefKeys.Stars(0, 1)));
        Assert.False(game.prefs.HasKey(PrefKeys.BestTime(0, 1)));
        Assert.Empty(game.analytics.Events);
        // The campaign's level 1 keeps no ghost of a drive on another course.
        Assert.Null(new BestRuns(game.prefs, game.runtime.Log).Kept(1, 0, 0));

        var entry = Assert.Single(shelf.List());
        Assert.InRange(entry.BestStars, 1, 3);
        Assert.Equal(game.car.completedDrive!.milliseconds, entry.BestTimeMs);
        Assert.True(entry.Proved);
    }

    [Fact]
    public void RetryPlaysTheSameCourseAndTheMenuGoesBackToTheCampaign()
    {
        using var game = TestGame.Start();
        var course = CourseLoader.Parse("mine.course", TextFile.LinesOf(ShelfTests.Course));
        PlayerCoursePlay.Open(game.runtime.Scenes, new PlayerCourseRun(course, ShelfName: null), car: 0);
        game.host.Frames(3);
        Drive(game);
        game.Press("restartBtn");
        game.host.Frames(3);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));

        game.Find("LevelInterface").GetComponent<ParkingGame.level_ui.GuiManager>()!.loadMainMenu();
        game.Run(3);
        Assert.Equal(SceneNames.MainMenu, game.runtime.Scenes.activeScene.name);
        Assert.Null(PlayerCoursePlay.current);
    }
}
