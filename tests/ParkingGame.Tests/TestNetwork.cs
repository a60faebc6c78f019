using ParkingGame.platform;

namespace ParkingGame.Tests;

/// The network as a test sets it: reachable unless switched off, whatever the machine's own interfaces are.
internal sealed class TestNetwork : INetworkReachability
{
    public bool Offline { get; set; }

    public bool IsReachable => !Offline;
}
