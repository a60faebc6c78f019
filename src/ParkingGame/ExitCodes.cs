namespace ParkingGame;

/// The process's exit codes.
public static class ExitCodes
{
    public const int Success = 0;

    /// A check failed (an expectation, a level of the autopilot) or the game could not start or go on.
    public const int Failure = 1;

    /// The command line itself was wrong.
    public const int Usage = 2;
}
