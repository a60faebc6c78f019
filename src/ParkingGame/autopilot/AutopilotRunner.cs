/*
 * Runs the autopilot for its callers and turns the outcomes into an exit code or a reason for
 * failure. Two entry points load levels through AutopilotRun or SideBySideRun; the third drives
 * the level already up, without reloading it.
 */
using Engine.Hosting;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.player_courses;
using ParkingGame.scripting;
using ParkingGame.files;

namespace ParkingGame.autopilot;

/// The autopilot of the command line and of scripts' `drive`, over the campaign's courses.
public sealed class AutopilotRunner : IAutopilotRunner
{
    public int RunLevels(IGameHost host, AutopilotSelection levels, int mode, int car, TextWriter output)
    {
        var courses = CourseLibrary.Load();
        // Levels count from 1: with 12 courses, a full run is 1 to 12, and level 12 is read from
        // index 11.
        var chosen = levels.IsAll ? Enumerable.Range(1, courses.Count) : [levels.Level!.Value];
        if (chosen.Any(l => l > courses.Count))
            throw new GameFailureException($"There is no course for level {levels.Level}; the game has courses 1 to {courses.Count}.");
        // A run of every level that no one watches may drive them side by side; one level is driven alone.
        var outcomes = levels.IsAll && host.Runtime.Services.Find<AutopilotWorkers>() is { Count: > 1 } workers
            ? new SideBySideRun(host, courses, output, workers).Drive([.. chosen], mode, car)
            : new AutopilotRun(host, courses, output).Drive(chosen, mode, car);
        return outcomes.All(o => o.Completed) ? ExitCodes.Success : ExitCodes.Failure;
    }

    public int RunCourse(IGameHost host, Course course, int car, TextWriter output)
    {
        host.Runtime.MakeCurrent();
        // Set before the drive, because the drive loads the level scene straight away.
        PlayerCoursePlay.Current = new PlayerCourseRun(course, ShelfName: null);
        // The list holds just this course, so it is driven as level 1, whose index is 0.
        var outcomes = new AutopilotRun(host, [course], output, course.File).Drive([1], mode: 0, car);
        return outcomes.All(o => o.Completed) ? ExitCodes.Success : ExitCodes.Failure;
    }

    public bool DriveCurrentLevel(IGameHost host, out string? failure)
    {
        var level = mainMenu.levelno;
        var courses = PlayerCoursePlay.CoursesFor(CourseLibrary.Load());
        // DriveCurrent indexes the courses with level - 1, so a level outside 1 to the count must
        // stop here.
        if (carManager.instance is null || carManager.instance.IsDestroyed || level < 1 || level > courses.Count)
        {
            failure = "no level is being played";
            return false;
        }
        // DriveCurrent prints nothing itself; its outcome carries the reason.
        var outcome = new AutopilotRun(host, courses, TextWriter.Null).DriveCurrent(level, mainMenu.modeno);
        failure = outcome.Completed ? null : outcome.Reason;
        return outcome.Completed;
    }
}
