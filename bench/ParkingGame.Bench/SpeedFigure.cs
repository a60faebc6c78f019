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

    /// Wall seconds for stepping each level's world alone for its game-clock seconds, at the game's 1/100 s step.
    private static double BareSeconds(IEnumerable<(int level, double seconds)> levels)
    {
        using var session = GameSession.Headless();
        var total = TimeSpan.Zero;
        foreach (var (level, seconds) in levels)
        {
            session.StartLevel(level);
            var body = carManager.instance!.cars[mainMenu.carIndex].GetComponent<Rigidbody>()!;
            var bare = new BareWorld(session.Runtime.Physics, body);
            var steps = (int)Math.Round(seconds * 100);
            var watch = new Stopwatch();
            bare.Run(() =>
            {
                watch.Start();
                // Frames of 1/60 s at a 1/100 s step: two steps, then one, in turn.
                for (var done = 0; done < steps; done += 5)
                {
                    bare.Frame(2);
                    bare.Frame(1);
                    bare.Frame(2);
                }
                watch.Stop();
            });
            total += watch.Elapsed;
        }
        return total.TotalSeconds;
    }
}
