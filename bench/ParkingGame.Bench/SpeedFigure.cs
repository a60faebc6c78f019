using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace ParkingGame.Bench;

/// Game-clock seconds simulated per wall-clock second while the autopilot drives every level headless, start
/// of the process included, against the bare program stepping each level's world through the same drive.
internal static partial class SpeedFigure
{
    [GeneratedRegex(@"^level\s+(\d+) mode \d+: (completed|failed).*?, ([\d.]+) s, health")]
    private static partial Regex Line();

    public static Figure Measure()
    {
        var data = Directory.CreateTempSubdirectory("parking-bench-speed-").FullName;
        try
        {
            // The game is published before the watch starts: its publishing is no part of its speed.
            var game = Child.Game;
            var watch = Stopwatch.StartNew();
            var (_, output, error) = Child.Run(game, ["--headless", "--data-dir", data, "--autopilot", "all"], TimeSpan.FromMinutes(5));
            watch.Stop();
            var levels = output.Split('\n').Select(l => Line().Match(l)).Where(m => m.Success)
                .Select(m => (level: int.Parse(m.Groups[1].Value), completed: m.Groups[2].Value == "completed", seconds: double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture)))
                .ToList();
            if (levels.Count == 0) throw new InvalidOperationException($"the autopilot printed no level: {error.Trim().Split('\n').LastOrDefault()}");
            var gameSeconds = levels.Sum(l => l.seconds);
            var bare = BareSpeed(levels.Select(l => l.level));
            return new Figure("sim_speed", gameSeconds / watch.Elapsed.TotalSeconds, bare, "game s per s", new JsonObject
            {
                ["levels"] = levels.Count,
                ["completed"] = levels.Count(l => l.completed),
                ["game_seconds"] = Math.Round(gameSeconds, 1),
                ["wall_seconds"] = Math.Round(watch.Elapsed.TotalSeconds, 2),
            });
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// Game-clock seconds per wall second of the bare program (bench/Bare, Jitter2 alone) stepping each level's
    /// world for its drive at the game's 1/100 s step:
    /// the world as the game built it at the level's start, and the car's and lifts' poses before each step of
    /// the same drive by the autopilot here, so that the bare world meets the same contacts and overlaps.
    private static double BareSpeed(IEnumerable<int> levels)
    {
        var dump = Path.Combine(Directory.CreateTempSubdirectory("parking-bench-worlds-").FullName, "worlds.bin");
        try
        {
            using (var session = GameSession.Headless())
            using (var writer = new BinaryWriter(File.Create(dump)))
            {
                session.Runtime.IsWatched = false;
                foreach (var level in levels) SimFigures.Drive(session, level, out _, out _, out _, writer);
            }
            var bare = Child.Bare(["worlds", dump]);
            return bare["steps"]!.GetValue<int>() / 100.0 / bare["seconds"]!.GetValue<double>();
        }
        finally { Directory.Delete(Path.GetDirectoryName(dump)!, recursive: true); }
    }
}
