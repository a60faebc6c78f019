using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// Turns SIGTERM (a desktop session closing, `kill`) and SIGINT (Ctrl+C) into a quit request: the host finishes
/// the frame it is in and the game closes as if the player had quit, saving what is pending and releasing the
/// save. A second signal ends the process at once, for a game that does not get to its next frame.
public sealed class QuitOnSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitOnSignals(IGameHost host)
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, context => Ask(host, context)),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, context => Ask(host, context)),
        ];
    }

    /// The first signal received, or null when none came.
    public PosixSignal? Received { get; private set; }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    // Runs on a thread of the runtime's own, not the frame's: it only sets the host's flag.
    private void Ask(IGameHost host, PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return; // not cancelled: the system's default ends the process
        Received = context.Signal;
        context.Cancel = true;
        host.RequestQuit();
    }
}
