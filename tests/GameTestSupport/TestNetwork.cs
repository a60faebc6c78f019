using ParkingGame.platform;

namespace GameTestSupport;

/// The network as a test sets it: reachable unless switched off, whatever the machine's own interfaces are.
public sealed class TestNetwork : INetworkReachability
{
    public bool Offline { get; set; }

    public bool IsReachable => !Offline;
}
