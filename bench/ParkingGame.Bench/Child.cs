using System.Diagnostics;
using System.Text.Json.Nodes;

namespace ParkingGame.Bench;

/// Runs a program of ours as its own process, so that start-up and memory are those of a fresh process.
internal static class Child
{
    /// This harness again, running one of its parts; its figures come back as JSON lines.
    public static IEnumerable<Figure> Bench(string part)
    {
        // Ten minutes: the memory part loads the menu and the level fifty times, each built over several frames.
        var (code, output, error) = Run(Self, [.. SelfArguments, part], TimeSpan.FromMinutes(10));
        if (code != 0) throw new InvalidOperationException($"the bench part '{part}' failed ({code}): {error.Trim().Split('\n').LastOrDefault()}");
        return output.Split('\n').Where(l => l.StartsWith('{')).Select(Figure.Parse).ToList();
    }

    /// This harness as a program: its own launcher, or `dotnet` with its assembly when it was started that way.
    public static string Self => Environment.ProcessPath!;

    public static string[] SelfArguments =>
        Path.GetFileNameWithoutExtension(Self) == "dotnet" ? [typeof(Child).Assembly.Location] : [];

    /// The bare program (bench/Bare, published as the game is) run fresh: the JSON object its last line prints.
    public static JsonObject Bare(IEnumerable<string> args)
    {
        var (code, output, error) = Run(ShippedGame.Bare, args, TimeSpan.FromMinutes(3));
        if (code != 0) throw new InvalidOperationException($"the bare program failed ({code}): {error.Trim().Split('\n').LastOrDefault()}");
        return JsonNode.Parse(output.Trim().Split('\n').Last())!.AsObject();
    }

    /// The game as shipped (published ready-to-run), not the build beside the harness: a player starts that one.
    public static string Game => ShippedGame.Program;

    public static (int code, string output, string error) Run(string program, IEnumerable<string> args, TimeSpan limit)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{Path.GetFileName(program)} {string.Join(' ', args)} ran longer than {limit}");
        }
        return (p.ExitCode, output.Result, error.Result);
    }

    /// Seconds from starting <paramref name="program"/> to its exit.
    public static double Time(string program, IEnumerable<string> args)
    {
        var watch = Stopwatch.StartNew();
        var (code, _, error) = Run(program, args, TimeSpan.FromMinutes(1));
        watch.Stop();
        if (code != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} failed ({code}): {error.Trim().Split('\n').LastOrDefault()}");
        return watch.Elapsed.TotalSeconds;
    }
}
