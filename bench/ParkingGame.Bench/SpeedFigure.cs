using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using ParkingGame.autopilot;

namespace ParkingGame.Bench;

/// Game-clock seconds simulated per wall-clock second while the autopilot drives every level headless, from the
/// process's start to its exit, against the bare program stepping each level's world through the same drive,
/// timed the same way, on as many workers as the game drives levels side by side.
internal static partial class SpeedFigure
{
    // Runs of each side, interleaved, so that a change in the machine's load falls on both.
    private const int Rounds = 3;

    [GeneratedRegex(@"^level\s+(\d+) mode \d+: (completed|failed).*?, ([\d.]+) s, health")]
    private static partial Regex Line();

    public static Figure Measure()
    {
        var workers = AutopilotWorkers.DefaultCount;
        // Published before any watch starts: publishing is part of neither side's speed.
        _ = ShippedGame.Bare;
        _ = Child.Game;
        var first = Ours(workers);
        var dump = DumpWorlds(first.levels.Select(l => l.level));
        try
        {
            var ours = new List<double> { first.seconds };
            var bare = new List<double>();
            double bareSteps = 0;
            for (var round = 0; round < Rounds; round++)
            {
                if (round > 0) ours.Add(Ours(workers).seconds);
                (bareSteps, var seconds) = Bare(dump, Math.Min(workers, first.levels.Count));
                bare.Add(seconds);
            }
            var gameSeconds = first.levels.Sum(l => l.seconds);
            var load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return new Figure("sim_speed", gameSeconds / Stats.Median(ours), bareSteps / 100.0 / Stats.Median(bare), "game s per s", new JsonObject
            {
                ["levels"] = first.levels.Count,
                ["completed"] = first.levels.Count(l => l.completed),
                ["workers"] = workers,
                ["game_seconds"] = Math.Round(gameSeconds, 1),
                ["wall_seconds"] = Math.Round(Stats.Median(ours), 2),
                ["wall_seconds_runs"] = new JsonArray([.. ours.Select(s => (JsonNode)Math.Round(s, 2))]),
                ["bare_wall_seconds_runs"] = new JsonArray([.. bare.Select(s => (JsonNode)Math.Round(s, 2))]),
                ["load_average"] = double.Parse(load, CultureInfo.InvariantCulture),
            });
        }
        finally { Directory.Delete(Path.GetDirectoryName(dump)!, recursive: true); }
    }

    /// The shipped game's `--autopilot all`, on a fresh save, from its start to its exit.
    private static (double seconds, List<(int level, bool completed, double seconds)> levels) Ours(int workers)
    {
        var data = Directory.CreateTempSubdirectory("parking-bench-speed-").FullName;
        try
        {
            var watch = Stopwatch.StartNew();
            var (_, output, error) = Child.Run(Child.Game, ["--headless", "--data-dir", data, "--autopilot", "all", "--workers", workers.ToString(CultureInfo.InvariantCulture)], TimeSpan.FromMinutes(5));
            watch.Stop();
            var levels = output.Split('\n').Select(l => Line().Match(l)).Where(m => m.Success)
                .Select(m => (level: int.Parse(m.Groups[1].Value), completed: m.Groups[2].Value == "completed", seconds: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
                .ToList();
            if (levels.Count == 0) throw new InvalidOperationException($"the autopilot printed no level: {error.Trim().Split('\n').LastOrDefault()}");
            return (watch.Elapsed.TotalSeconds, levels);
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// The bare program (bench/Bare, Jitter2 alone) stepping each level's world for its drive at the game's 1/100 s
    /// step, from its start to its exit: its steps and wall seconds.
    private static (double steps, double seconds) Bare(string dump, int workers)
    {
        var watch = Stopwatch.StartNew();
        var bare = Child.Bare(["worlds", dump, workers.ToString(CultureInfo.InvariantCulture)]);
        watch.Stop();
        if (bare["workers"]!.GetValue<int>() != workers)
            throw new InvalidOperationException($"the bare program stepped on {bare["workers"]} workers, not {workers}");
        return (bare["steps"]!.GetValue<int>(), watch.Elapsed.TotalSeconds);
    }

    /// Each level's world as the game built it at the level's start, and the car's and lifts' poses before each
    /// step of the same drive by the autopilot here, so that the bare world meets the same contacts and overlaps.
    private static string DumpWorlds(IEnumerable<int> levels)
    {
        var dump = Path.Combine(Directory.CreateTempSubdirectory("parking-bench-worlds-").FullName, "worlds.bin");
        using var session = GameSession.Headless();
        using var writer = new BinaryWriter(File.Create(dump));
        session.Runtime.IsWatched = false;
        foreach (var level in levels) SimFigures.Drive(session, level, out _, out _, out _, writer);
        return dump;
    }
}
