using System.Net.NetworkInformation;

namespace ParkingGame.platform;

/// Whether the device reports any internet connection.
public interface INetworkReachability
{
    bool isReachable { get; }
}

/// On the desktop: any non-loopback interface that is up; forced off by the offline switch.
public sealed class DesktopNetworkReachability(bool offline) : INetworkReachability
{
    /// Reports no network whatever the interfaces say (the command line's offline switch; tests).
    public bool offline { get; set; } = offline;

    public bool isReachable => !offline && NetworkInterface.GetAllNetworkInterfaces()
        .Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
