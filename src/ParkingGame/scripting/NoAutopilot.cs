using Engine.Hosting;

namespace ParkingGame.scripting;

/// Stands in where no autopilot is built in: every request fails with a clear reason.
public sealed class NoAutopilot : IAutopilotRunner
{
    public const string Reason = "autopilot not available in this build";

    public static NoAutopilot Instance { get; } = new();

    public int RunLevels(IGameHost host, AutopilotSelection levels, int mode, int car, TextWriter output) =>
        throw new GameFailureException(Reason);

    public bool DriveCurrentLevel(IGameHost host, out string? failure)
    {
        failure = Reason;
        return false;
    }
}
