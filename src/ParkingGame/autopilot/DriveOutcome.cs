namespace ParkingGame.autopilot;

/// How a drive along a course ended: completed or failed (and why), after how many game-clock seconds, with
/// how much health left.
public sealed record DriveOutcome(int level, int mode, bool completed, string reason, float seconds, int health)
{
    public override string ToString() =>
        $"level {level,2} mode {mode}: {(completed ? "completed" : "failed")}{(reason.Length > 0 ? $" ({reason})" : "")}, {seconds:0.0} s, health {health}";
}
