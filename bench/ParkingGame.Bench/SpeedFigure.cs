using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine.Physics;

using ParkingGame.level;
using ParkingGame.menu;

namespace ParkingGame.Bench;

/// Game-clock seconds simulated per wall-clock second while the autopilot drives every level headless, start
/// of the process included, against each level's Jitter2 world stepped alone for as many steps.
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
            var bare = gameSeconds / BareSeconds(levels.Select(l => (l.level, l.seconds)));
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

    /// Wall seconds the bare program (bench/Bare, Jitter2 alone) takes to step each level's world, as the game
    /// dumped it at the level's start, for its game-clock seconds at the game's 1/100 s step.
    private static double BareSeconds(IEnumerable<(int level, double seconds)> levels)
    {
        var dump = Path.Combine(Directory.CreateTempSubdirectory("parking-bench-worlds-").FullName, "worlds.bin");
        try
        {
            using (var session = GameSession.Headless())
            using (var writer = new BinaryWriter(File.Create(dump)))
            {
                foreach (var (level, seconds) in levels)
                {
                    session.StartLevel(level);
                    var car = carManager.instance!.cars[mainMenu.carIndex].GetComponent<Rigidbody>()!;
                    // Frames of 1/60 s at a 1/100 s step: two steps, then one, then two, in turn.
                    var steps = (int)Math.Round(seconds * 100);
                    var frames = new List<int>();
                    for (var done = 0; done < steps; done += 5) frames.AddRange([2, 1, 2]);
                    WorldDump.WriteResting(writer, session.runtime.Physics, car, frames);
                }
            }
            return Child.Bare(["worlds", dump])["seconds"]!.GetValue<double>();
        }
        finally { Directory.Delete(Path.GetDirectoryName(dump)!, recursive: true); }
    }
}
