using Engine.Hosting;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.autopilot;

/// Starts levels from the level scene as the menu would (the run state set, then the scene loaded) and drives
/// each along its solution path, reporting one line per level.
/// A course from outside the campaign is reported by its file, <paramref name="courseFile"/>.
public sealed class AutopilotRun(IGameHost host, IReadOnlyList<Course> courses, TextWriter output, string? courseFile = null)
{
    /// Game-clock seconds a course may take before the drive counts as stuck.
    public const float StuckAfterSeconds = 180f;

    // Far more frames than the completion sequence's wait takes at any frame rate the hosts run.
    private const int SettleFrames = 600;

    /// Drives the given levels (1-based) in turn; returns the outcomes, the last line being the tally.
    public IReadOnlyList<DriveOutcome> Drive(IEnumerable<int> levels, int mode, int car)
    {
        // The run's first scene gets its first frame, so that the objects it keeps for the run have started.
        host.RunFrame();
        var outcomes = new List<DriveOutcome>();
        foreach (var level in levels)
        {
            if (host.QuitRequested) break;
            var outcome = DriveLevel(level, mode, car);
            outcomes.Add(outcome);
            // A level is reported once its result is on the disk, so a report can be trusted after a kill.
            host.Runtime.Preferences.SaveUnsaved();
            output.WriteLine(outcome);
        }
        output.WriteLine($"{outcomes.Count(o => o.Completed)} passed, {outcomes.Count(o => !o.Completed)} failed");
        return outcomes;
    }

    public DriveOutcome DriveLevel(int level, int mode, int car)
    {
        mainMenu.OpenLevelAsFromMenu(host.Runtime.Scenes, level, mode, car);
        host.RunFrame();
        return DriveCurrent(level, mode);
    }

    /// Drives the level that is up now until it completes or fails.
    public DriveOutcome DriveCurrent(int level, int mode)
    {
        var driver = new CourseDriver(host, courses[level - 1]);
        var clock = host.Runtime.Clock;
        var started = clock.TimeAsDouble;
        var wasUsingScript = host.UseScriptInput;
        host.UseScriptInput = true;
        try
        {
            var stoodStill = 0;
            while (!host.QuitRequested)
            {
                if (carColliding.isCom) return Settled(Outcome(level, mode, true, "", started));
                // The level interface stops the clock when time runs out; nothing would move again.
                stoodStill = clock.TimeScale == 0 ? stoodStill + 1 : 0;
                if (stoodStill > 120) return Outcome(level, mode, false, "the clock stopped: time ran out", started);
                if (carColliding.isFail) return Outcome(level, mode, false, "the car failed", started);
                if (clock.TimeAsDouble - started > StuckAfterSeconds) return Outcome(level, mode, false, "stuck on the course", started);
                if (!driver.SetControls()) return Outcome(level, mode, false, "the path ended outside the bay", started);
                host.RunFrame();
            }
            return Outcome(level, mode, false, "the game was closed", started);
        }
        finally
        {
            driver.Release();
            host.UseScriptInput = wasUsingScript;
        }
    }

    /// Runs on until the completion sequence has written what it pays and opens, so that whoever reads the
    /// save after a drive finds it there.
    private DriveOutcome Settled(DriveOutcome outcome)
    {
        for (var frame = 0; frame < SettleFrames && !host.QuitRequested; frame++)
        {
            if (carManager.instance?.ChosenCar.GetComponent<carColliding>() is not { } car || car.CompletionWritten) break;
            host.RunFrame();
        }
        return outcome;
    }

    private DriveOutcome Outcome(int level, int mode, bool completed, string reason, double started)
    {
        var car = carManager.instance?.ChosenCar.GetComponent<carColliding>();
        var at = car is null ? System.Numerics.Vector2.Zero : new System.Numerics.Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        return new DriveOutcome(level, mode, completed, reason, (float)(host.Runtime.Clock.TimeAsDouble - started), car?.RemainingHealth ?? 0, at, courseFile);
    }
}
