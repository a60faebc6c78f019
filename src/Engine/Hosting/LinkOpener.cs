using System.Diagnostics;

namespace Engine.Hosting;

/// Opens web links in the user's browser through the desktop's opener. Only absolute http and https links
/// are opened, and the link is handed over as one argument, never through a shell, so a link cannot run
/// anything; everything else is refused and logged.
public sealed class LinkOpener(Log log, Action<ProcessStartInfo>? start = null)
{
    public const string Opener = "xdg-open";

    private readonly Action<ProcessStartInfo> _start = start ?? StartDetached;

    /// True when the opener was started for <paramref name="url"/>.
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Refused to open '{url}': only http and https links are opened.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _start(info);
            log.Info($"Opened {uri.AbsoluteUri}");
            return true;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            log.Warning($"Could not open {uri.AbsoluteUri}: {Opener}: {e.Message}");
            return false;
        }
    }

    private static void StartDetached(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
