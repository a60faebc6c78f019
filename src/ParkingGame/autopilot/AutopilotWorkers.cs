using Engine.Hosting;
using Engine.Storage;

namespace ParkingGame.autopilot;

/// How many games a run of every level drives side by side, and how each worker's game is made on its view of
/// the shared save.
public sealed record AutopilotWorkers(int Count, Func<IPreferences, IGameHost> NewGame)
{
    // Past this many the workers' games cost more memory than they win time on a desktop's processor.
    private const int Most = 8;

    /// One worker a processor, less one for the rest of the machine; one where there is a single processor.
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount - 1, 1, Most);
}
