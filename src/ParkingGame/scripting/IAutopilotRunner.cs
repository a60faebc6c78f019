using Engine.Hosting;

namespace ParkingGame.scripting;

/// What drives courses by their solution paths: whole runs for `--autopilot`, and the current course for a
/// script's `drive`.
public interface IAutopilotRunner
{
    /// Starts each chosen level from the level scene and drives it; prints one line per level and then
    /// "N passed, N failed" to <paramref name="output"/>; returns the exit code (1 when any failed).
    int RunLevels(IGameHost host, AutopilotSelection levels, int mode, int car, TextWriter output);

    /// Drives a course from outside the campaign along its solution path, as level 1 of the level scene; prints
    /// one line naming its file and then "N passed, N failed"; returns the exit code (1 when it failed).
    int RunCourse(IGameHost host, courses.Course course, int car, TextWriter output);

    /// Drives the course being played until it completes or fails; false, with the reason, when it cannot.
    bool DriveCurrentLevel(IGameHost host, out string? failure);
}
