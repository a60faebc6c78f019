using ParkingGame.autopilot;
using ParkingGame.courses;

namespace ParkingGame.Tests.Autopilot;

/// A record is only worth beating when the same drive gives the same time: what ran earlier in the process
/// (another level's physics steps, the clock it left behind) must not reach into the next level.
public class RepeatableDriveTests
{
    [Theory]
    [InlineData(new[] { 12 }, 13, 0)]     // a frame apart once the steps carried the last level's leftover
    [InlineData(new[] { 29 }, 30, 0)]     // the ferry sails by the clock
    [InlineData(new[] { 40 }, 41, 5)]     // car 5 once parked here only after other levels
    public void ALevelDrivesTheSameAfterOthersAsAlone(int[] before, int level, int car)
    {
        var courses = CourseLibrary.Load();
        var alone = Drive(courses, car, [level]);
        var afterOthers = Drive(courses, car, [.. before, level]);
        Assert.True(alone.Completed, alone.ToString());
        Assert.Equal(alone.Seconds, afterOthers.Seconds);
        Assert.Equal(alone.EndedAt, afterOthers.EndedAt);
    }

    private static DriveOutcome Drive(IReadOnlyList<Course> courses, int car, int[] levels)
    {
        using var game = TestGame.Start(courses);
        return new AutopilotRun(game.Host, courses, TextWriter.Null).Drive(levels, mode: 0, car)[^1];
    }
}
