namespace ParkingGame.player_courses;

/// One test drive in progress: the course as the workshop handed it over and, once the player has reached the
/// bay, the drive that the autopilot is proving.
public sealed record TestDriveSession(string Name, string CourseText, int Car, TestDriveOutcome? Driven = null)
{
    /// The player drives now; once <see cref="Driven"/> is set the autopilot drives the recorded path.
    public bool IsProving => Driven is not null;
}
