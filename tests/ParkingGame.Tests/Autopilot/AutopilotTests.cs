/*
 * Drives single levels through AutopilotRun in a headless test game and checks the outcome it
 * hands back, once for a finished level and once for one lost to the clock.
 */
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.state;

namespace ParkingGame.Tests.Autopilot;

public class AutopilotTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]   // the van: the widest turns
    public void BacksTheCarIntoTheBayOfTheSecondCourse(int car)
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.Start(courses);
        var output = new StringWriter();
        var outcome = new AutopilotRun(game.Host, courses, output).DriveLevel(2, mode: 0, car);
        Assert.True(outcome.Completed, outcome.ToString());
        Assert.Equal(3, outcome.Health);
        game.Run(0.5);
        // Finishing level 2 in mode 0 has to move that mode's saved LockOpen value on to 3; the
        // half second before gives the game frames in which to save.
        Assert.Equal(3, game.Prefs.GetInt(PrefKeys.LockOpen(0)));
    }

    [Fact]
    public void ATimeOutInTheTimeModeIsReportedAsAFailure()
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var outcome = new AutopilotRun(game.Host, FixtureCourses.All, TextWriter.Null).DriveLevel(3, mode: 1, car: 0);
        Assert.False(outcome.Completed);
        Assert.Equal("the clock stopped: time ran out", outcome.Reason);
    }
}
