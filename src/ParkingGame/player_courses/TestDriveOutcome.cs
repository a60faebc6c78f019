namespace ParkingGame.player_courses;

/// How a test drive ended. <see cref="ReachedBay"/>: the player drove to the bay; then <see cref="PathLines"/>
/// holds that drive as the course's solution path, <see cref="DriveSeconds"/> its game-clock time and
/// <see cref="ProposedLimit"/> a time limit of 1.5 times that, in whole seconds, up. <see cref="Proved"/>: the
/// autopilot then drove that path to the bay, and <see cref="ProvedText"/> is the course to save as proved.
/// <see cref="Problem"/> says why not, when it did not.
public sealed record TestDriveOutcome(
    string Name,
    bool ReachedBay,
    IReadOnlyList<string> PathLines,
    float DriveSeconds,
    int ProposedLimit,
    bool Proved,
    string? ProvedText,
    string? Problem)
{
    /// Why a proof the player stopped proved nothing.
    public const string StoppedProblem = "the proof was stopped before the autopilot reached the bay";

    /// What the workshop says of a drive that reached the bay but proved nothing.
    public string NotProvedLine => Problem == StoppedProblem ? "Proof stopped: not proved" : "Not proved: " + (Problem ?? "the autopilot did not reach the bay");

    public static TestDriveOutcome NotReached(string name, string problem) => new(name, false, [], 0, 0, false, null, problem);

    /// A time limit for a course driven in <paramref name="driveSeconds"/>: half as long again, whole seconds, up.
    public static int LimitFor(float driveSeconds) => Math.Max(1, (int)Math.Ceiling(Math.Round(driveSeconds * 1.5, 3)));
}
