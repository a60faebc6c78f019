using ParkingGame.state;

namespace ParkingGame.player_courses;

/// The save's keys of a player's course, each the course's shelf name after a prefix of its own, so they never
/// meet the campaign's keys: its records, and the fingerprint of the text the autopilot proved.
public static class PlayerCourseKeys
{
    public static RecordKeys Records(string name) => new("CourseStars_" + name, "CourseBestTime_" + name, "CoursePrecision_" + name);

    /// The SHA-256 of the course text last proved under this name; the course is proved while its file still
    /// holds exactly that text.
    public static string Proof(string name) => "CourseProof_" + name;
}
