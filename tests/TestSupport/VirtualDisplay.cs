using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// Gives window tests a display: the one the session has, or else a virtual screen (Xvfb) started once for
/// the test process and stopped when it ends, so `dotnet test` works on a machine without a desktop.
public static class VirtualDisplay
{
    private static readonly Lazy<string?> Started = new(Start);

    /// Makes sure DISPLAY names a screen; throws with what to install when none can be had.
    public static void Ensure()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (Started.Value is { } failure) throw new InvalidOperationException(failure);
    }

    private static string? Start()
    {
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null) return "The window tests need a display or Xvfb: install the xvfb package, or run them under xvfb-run -a.";
        var number = Enumerable.Range(90, 60).FirstOrDefault(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        var server = Process.Start(new ProcessStartInfo(xvfb) { ArgumentList = { $":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }, RedirectStandardError = true });
        if (server is null) return "Xvfb did not start.";
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { if (!server.HasExited) server.Kill(); };
        // The server is another process: wait, in real time, until its socket is there.
        var socket = $"/tmp/.X11-unix/X{number}";
        for (var i = 0; i < 100 && !File.Exists(socket) && !server.HasExited; i++) Thread.Sleep(50);
        if (!File.Exists(socket)) return $"Xvfb :{number} did not come up.";
        var display = $":{number}";
        Environment.SetEnvironmentVariable("DISPLAY", display);
        // The window library reads the process's native environment, which the managed one does not change.
        if (setenv("DISPLAY", display, 1) != 0) throw new InvalidOperationException($"could not set DISPLAY={display} for the window library");
        return null;
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    [DllImport("libc")]
    private static extern int setenv(string name, string value, int overwrite);
}
