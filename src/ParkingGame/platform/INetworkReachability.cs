using System.Net.NetworkInformation;

namespace ParkingGame.platform;

/// Whether the device reports any internet connection.
public interface INetworkReachability
{
    bool IsReachable { get; }
}

/// On the desktop: any non-loopback interface that is up; forced off by the Offline switch.
public sealed class DesktopNetworkReachability(bool offline) : INetworkReachability
{
    /// Reports no network whatever the interfaces say (the command line's Offline switch; tests).
    public bool Offline { get; set; } = offline;

    public bool IsReachable => !Offline && NetworkInterface.GetAllNetworkInterfaces()
        .Any(n => n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
}
