using Engine.Hosting;

namespace ParkingGame.platform;

/// Links open in the user's browser through the desktop's opener; quitting ends the host's loop.
/// Tests hand in <paramref name="startOpener"/> so that no browser is started.
public sealed class DesktopAppPlatform(IGameHost host, Action<System.Diagnostics.ProcessStartInfo>? startOpener = null) : IAppPlatform
{
    private readonly List<string> _opened = [];
    private readonly LinkOpener _opener = new(host.Runtime.Log, startOpener);

    /// Every link asked for, in order, for tests and checks.
    public IReadOnlyList<string> Opened => _opened;

    public void OpenUrl(string url)
    {
        _opened.Add(url);
        _opener.Open(url);
    }

    public void Quit() => host.RequestQuit();
}
