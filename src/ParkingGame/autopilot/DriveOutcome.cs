using System.Numerics;

namespace ParkingGame.autopilot;

/// How a drive along a course ended: completed or failed (and why), after how many game-clock seconds, with
/// how much health left, and where on the ground the car was then.
public sealed record DriveOutcome(int level, int mode, bool completed, string reason, float seconds, int health, Vector2 endedAt)
{
    // A failed drive says where it ended, so that whoever lays out the course knows where to look.
    public override string ToString() =>
        $"level {level,2} mode {mode}: {(completed ? "completed" : "failed")}{(reason.Length > 0 ? $" ({reason} at x {endedAt.X:0.0}, z {endedAt.Y:0.0})" : "")}, {seconds:0.0} s, health {health}";
}
