namespace ParkingGame;

/// The desktop systems the game is built for; each keeps a user's data in its own place.
public enum DesktopSystem { Linux, Windows, MacOS }

/// The system the game runs on.
public static class DesktopSystems
{
    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;
}
