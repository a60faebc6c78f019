using System.Diagnostics;
using System.Text.Json.Nodes;
using Engine.Physics;
using ParkingGame.autopilot;

using ParkingGame.level;
using ParkingGame.menu;

namespace ParkingGame.Bench;

/// A level's frame on the headless host while the autopilot drives it, against the same Jitter2 world stepped
/// alone for the same steps; and the bytes the game's frames allocate in their steady states.
internal static class SimFigures
{
    /// The night course with a boom gate, a checkpoint and coins: each kind of volume a drive enters.
    public const int Level = 4;

    public static IEnumerable<Figure> Measure()
    {
        using var session = GameSession.Headless();
        // A first drive warms up every path the frame takes (JIT, pools, caches); the second is measured.
        Drive(session, out _, out _, out _);
        var frames = Drive(session, out var steps, out var allocations, out var entryAllocations);
        var baseline = Bare(session, steps);

        var menu = MenuPanelAllocations(session);
        var worst = Math.Max(allocations.Max(), Math.Max(entryAllocations.DefaultIfEmpty(0).Max(), menu.Max()));
        yield return new Figure("sim_frame", Stats.Median(frames), Stats.Median(baseline), "ms", new JsonObject
        {
            ["ours_p99"] = Math.Round(Stats.Percentile(frames, 99), 4),
            ["baseline_p99"] = Math.Round(Stats.Percentile(baseline, 99), 4),
            ["ratio_p99"] = Math.Round(Stats.Percentile(frames, 99) / Stats.Percentile(baseline, 99), 3),
            ["frames"] = frames.Count,
            ["level"] = Level,
        });
        yield return new Figure("alloc_per_frame", worst, 0, "bytes", new JsonObject
        {
            ["driving_max"] = allocations.Max(),
            ["entering_max"] = entryAllocations.DefaultIfEmpty(0).Max(),
            ["entries"] = entryAllocations.Count,
            ["menu_panel_max"] = menu.Max(),
        });
    }

    /// Drives the level from its start to its bay; times and counts each frame until the car has parked.
    private static List<double> Drive(GameSession session, out List<int> steps, out List<long> allocations, out List<long> entryAllocations)
    {
        session.StartLevel(Level);
        var host = session.Host;
        var world = session.Runtime.Physics.JitterWorld;
        var stepped = 0;
        Jitter2.World.WorldStep count = _ => stepped++;
        world.PostStep += count;
        var entries = carManager.instance!.cars[mainMenu.carIndex].AddComponent<EntryCounter>();
        var driver = new CourseDriver(host, session.Courses[Level - 1]);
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
            driver.Release();
            world.PostStep -= count;
        }
        return times;
    }

    private static List<double> Bare(GameSession session, List<int> steps)
    {
        session.StartLevel(Level);
        var body = carManager.instance!.cars[mainMenu.carIndex].GetComponent<Rigidbody>()!;
        var bare = new BareWorld(session.Runtime.Physics, body);
        var times = new List<double>();
        var watch = new Stopwatch();
        bare.Run(() =>
        {
            foreach (var n in steps.Take(60)) bare.Frame(n);
            foreach (var n in steps)
            {
                watch.Restart();
                bare.Frame(n);
                watch.Stop();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
        });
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
