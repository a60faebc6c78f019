using System.Diagnostics;

namespace Bare;

/// Milliseconds since this process started, counted as the game's frame log counts them.
internal static class ProcessClock
{
    private static readonly Stopwatch Clock = Stopwatch.StartNew();
    private static readonly double StartedBefore = Since();

    private static double Since()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    public static double Now => StartedBefore + Clock.Elapsed.TotalMilliseconds;

    /// Resident memory at its highest so far, in MiB.
    public static double PeakResident()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return double.Parse(line[6..].Trim().Split(' ')[0]) / 1024;
        return double.NaN;
    }
}
