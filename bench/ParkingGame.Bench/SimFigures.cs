using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Physics;
using ParkingGame.autopilot;

using ParkingGame.level;
using ParkingGame.menu;

namespace ParkingGame.Bench;

/// A level's frame on the headless host while the autopilot drives it, as `--autopilot --headless` runs it
/// (watched by no one), against the same world stepped by the bare program (bench/Bare, Jitter2 alone) from
/// the world and the car's poses the game dumped, in turns; and the bytes the game's frames allocate in their
/// steady states, headless here (watched, so that every path of a frame runs) and in the shipped game's window.
internal static class SimFigures
{
    /// The night course with a boom gate, a checkpoint and coins: each kind of volume a drive enters.
    public const int Level = 4;

    // Turns of our drive and the bare program's, so that a change of the machine's load falls on both alike.
    private const int Rounds = 3;

    public static IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("parking-bench-sim-").FullName;
        try
        {
            using var session = GameSession.Headless();
            var dump = Path.Combine(folder, "world.bin");
            // A first drive warms up every path the frame takes (JIT, pools, caches) and keeps the world it
            // started from with the moved bodies' poses before every step, for the bare program.
            using (var writer = new BinaryWriter(File.Create(dump))) Drive(session, Level, out _, out _, out _, writer);
            Drive(session, Level, out _, out var allocations, out var entryAllocations);
            session.Runtime.IsWatched = false;
            var frames = new List<double>();
            var baseline = new List<JsonObject>();
            for (var round = 0; round < Rounds; round++)
            {
                frames.AddRange(Drive(session, Level, out _, out _, out _));
                baseline.Add(Child.Bare(["world", dump]));
            }
            session.Runtime.IsWatched = true;
            var bareMedian = Stats.Median([.. baseline.Select(b => b["frame_ms_median"]!.GetValue<double>())]);
            var bareP99 = Stats.Median([.. baseline.Select(b => b["frame_ms_p99"]!.GetValue<double>())]);

            var menu = MenuPanelAllocations(session);
            var window = WindowAllocations.Measure();
            var worst = new[] { allocations.Max(), entryAllocations.DefaultIfEmpty(0).Max(), menu.Max(), window.menu.Most, window.level.Most }.Max();
            var oursP99 = Stats.Percentile(frames, 99);
            return
            [
                new Figure("sim_frame", Stats.Median(frames), bareMedian, "ms", new JsonObject
                {
                    ["ours_p99"] = Math.Round(oursP99, 4),
                    ["baseline_p99"] = Math.Round(bareP99, 4),
                    ["ratio_p99"] = Math.Round(oursP99 / bareP99, 3),
                    ["frames"] = frames.Count,
                    ["level"] = Level,
                }),
                new Figure("alloc_per_frame", worst, 0, "bytes", new JsonObject
                {
                    ["driving_max"] = allocations.Max(),
                    ["entering_max"] = entryAllocations.DefaultIfEmpty(0).Max(),
                    ["entries"] = entryAllocations.Count,
                    ["menu_panel_max"] = menu.Max(),
                    ["window_menu_max"] = window.menu.Most,
                    ["window_menu_frames"] = window.menu.Frames,
                    ["window_menu_allocating"] = window.menu.Allocating,
                    ["window_level_max"] = window.level.Most,
                    ["window_level_frames"] = window.level.Frames,
                    ["window_level_allocating"] = window.level.Allocating,
                }),
            ];
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// Drives <paramref name="level"/> from its start to its bay; times and counts each frame until the car has
    /// parked. With <paramref name="dumpTo"/>, the world as the drive found it and the poses of its steps go there.
    internal static List<double> Drive(GameSession session, int level, out List<int> steps, out List<long> allocations, out List<long> entryAllocations, BinaryWriter? dumpTo = null)
    {
        session.StartLevel(level);
        var host = session.Host;
        var world = session.Runtime.Physics.JitterWorld;
        var stepped = 0;
        using var dump = dumpTo is null ? null : new WorldDump(session.Runtime.Physics, carManager.instance!.cars[mainMenu.carIndex].GetComponent<Rigidbody>()!);
        Jitter2.World.WorldStep count = _ =>
        {
            stepped++;
            dump?.Step();
        };
        world.PreStep += count;
        var entries = carManager.instance!.cars[mainMenu.carIndex].AddComponent<EntryCounter>();
        var driver = new CourseDriver(host, session.Courses[level - 1]);
        var times = new List<double>();
        steps = [];
        allocations = [];
        entryAllocations = [];
        host.UseScriptInput = true;
        var watch = new Stopwatch();
        try
        {
            for (var frame = 0; frame < 60 * 60 && !carColliding.isCom && !carColliding.isFail; frame++)
            {
                if (!driver.SetControls()) break;
                var entered = entries.Count;
                stepped = 0;
                var before = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                host.RunFrame();
                watch.Stop();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                dump?.EndFrame();
                // The frame that parks the car opens the completion panel: a change of state, not a steady frame.
                if (carColliding.isCom) break;
                times.Add(watch.Elapsed.TotalMilliseconds);
                steps.Add(stepped);
                if (entries.Count != entered) entryAllocations.Add(allocated);
                else allocations.Add(allocated);
            }
        }
        finally
        {
            if (dump is not null)
                dump.WriteWorld(dumpTo!);
            driver.Release();
            world.PreStep -= count;
        }
        return times;
    }

    /// The menu with its level panel up, left alone: what each of its frames allocates.
    private static List<long> MenuPanelAllocations(GameSession session)
    {
        session.OpenMenu();
        session.Frames(240);
        var allocations = new List<long>();
        for (var i = 0; i < 240; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            session.Host.RunFrame();
            allocations.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return allocations;
    }
}

/// Counts the trigger volumes the car enters, so that the frames of an entry can be told apart.
internal sealed class EntryCounter : Engine.Scenes.Behaviour
{
    public int Count;

    protected internal override void OnTriggerEnter(Collider other) => Count++;
}
