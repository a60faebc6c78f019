using System.Numerics;

namespace ParkingGame.autopilot;

/// How a drive along a course ended: completed or failed (and why), after how many game-clock seconds, with
/// how much health left, and where on the ground the car was then.
/// A course from outside the campaign is named by its file (<paramref name="CourseFile"/>) instead of its level.
public sealed record DriveOutcome(int Level, int Mode, bool Completed, string Reason, float Seconds, int Health, Vector2 EndedAt, string? CourseFile = null)
{
    // A failed drive says where it ended, so that whoever lays out the course knows where to look.
    public override string ToString() =>
        $"{CourseFile ?? $"level {Level,2} mode {Mode}"}: {(Completed ? "completed" : "failed")}{(Reason.Length > 0 ? $" ({Reason} at x {EndedAt.X:0.0}, z {EndedAt.Y:0.0})" : "")}, {Seconds:0.0} s, health {Health}";
}
