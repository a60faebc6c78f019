namespace ParkingGame.autopilot;

/// How a drive along a course ended: completed or failed (and why), after how many game-clock seconds, with
/// how much health left.
public sealed record DriveOutcome(int Level, int Mode, bool Completed, string Reason, float Seconds, int Health)
{
    public override string ToString() =>
        $"level {Level,2} mode {Mode}: {(Completed ? "completed" : "failed")}{(Reason.Length > 0 ? $" ({Reason})" : "")}, {Seconds:0.0} s, health {Health}";
}
