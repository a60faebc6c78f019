/*
 * Plays a player's course outside the campaign and checks what it may and may not leave behind. A
 * course text is parsed, opened through PlayerCoursePlay and driven to its bay by the autopilot,
 * then the panels, preferences and shelf are compared. The shelf name given with the run decides
 * where records go: one test gives a name and reads them back, the other gives none and follows
 * retry and the way to the menu.
 */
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
        // The autopilot's own reason becomes the assertion's message. The two seconds after it let
        // the end of the level play out before anything is checked.
        Assert.True(new AutopilotRunner().DriveCurrentLevel(game.Host, out var failure), failure);
        game.Run(2);
    }

    [Fact]
    public void ACourseOfTheShelfPaysNothingOpensNothingAndKeepsItsRecordsUnderItsName()
    {
        // Starting from 500 rather than nothing shows a loss of coins as well as a gain.
        using var game = TestGame.Start(seed: p => p.SetInt(PrefKeys.TotalDiamond, 500));
        var shelf = PlayerCourses.Of(game.Runtime);
        shelf.Save("Lane", ShelfTests.Course, proved: true);
        var course = CourseLoader.Parse(shelf.PathOf("Lane"), TextFile.LinesOf(shelf.Read("Lane")!));

        PlayerCoursePlay.Open(game.Runtime.Scenes, new PlayerCourseRun(course, "Lane"), car: 0);
        game.Host.Frames(3);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));
        Assert.False(game.IsActive("diamond2Btn"));
        Drive(game);

        Assert.True(game.IsActive("completePanel"));
        Assert.False(game.IsActive("NextBtn"));
        Assert.False(game.IsActive("RewardTexts[1]"));
        Assert.Equal(500, game.Prefs.GetInt(PrefKeys.TotalDiamond));
        Assert.Equal(0, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
        Assert.False(game.Prefs.HasKey(PrefKeys.Stars(0, 1)));
        Assert.False(game.Prefs.HasKey(PrefKeys.BestTime(0, 1)));
        Assert.Empty(game.Analytics.Events);
        // The campaign's level 1 keeps no ghost of a drive on another course.
        Assert.Null(new BestRuns(game.Prefs, game.Runtime.Log).Kept(1, 0, 0));

        var entry = Assert.Single(shelf.List());
        Assert.InRange(entry.BestStars, 1, 3);
        // The shelf keeps the drive's time to the millisecond, not the rounded time a list shows.
        Assert.Equal(game.Car.CompletedDrive!.Milliseconds, entry.BestTimeMs);
        Assert.True(entry.Proved);
    }

    [Fact]
    public void RetryPlaysTheSameCourseAndTheMenuGoesBackToTheCampaign()
    {
        using var game = TestGame.Start();
        var course = CourseLoader.Parse("mine.course", TextFile.LinesOf(ShelfTests.Course));
        PlayerCoursePlay.Open(game.Runtime.Scenes, new PlayerCourseRun(course, ShelfName: null), car: 0);
        game.Host.Frames(3);
        Drive(game);
        game.Press("restartBtn");
        game.Host.Frames(3);
        Assert.Equal("Your course · Mine", game.Text("courseTitle"));

        game.Find("LevelInterface").GetComponent<ParkingGame.level_ui.GuiManager>()!.loadMainMenu();
        game.Run(3);
        Assert.Equal(SceneNames.MainMenu, game.Runtime.Scenes.ActiveScene.Name);
        // Leaving for the menu clears the current run; a retry, just above, must keep it.
        Assert.Null(PlayerCoursePlay.Current);
    }
}
