using System.Text.Json.Nodes;
using Engine.Rendering.Raylib;
using ParkingGame.autopilot;

using ParkingGame.level;

namespace ParkingGame.Bench;

/// Resident memory: the shipped game's peak while it plays the level in its window after the menu, against
/// the bare program (bench/Bare) drawing the same level's meshes in the same window, each a fresh process;
/// and, in a process of the harness's (the game's code in this process, so said), how resident memory moves
/// over fifty level loads.
internal static class MemoryFigures
{
    public const string OursPart = "part-memory";
    public const string DumpPart = "part-dump-level";
    private const int Loads = 50;

    public static Figure Measure()
    {
        var ours = PlayedGame.Play(PlayedGame.ToLevel(SimFigures.Level) + "drive\nwait 1\n", openUpTo: SimFigures.Level).PeakResidentMib;
        var dump = Path.Combine(Path.GetTempPath(), $"parking-bench-level-{Environment.ProcessId}.scene");
        try
        {
            var (code, _, error) = Child.Run(Child.Self, [.. Child.SelfArguments, DumpPart, dump], TimeSpan.FromMinutes(2));
            if (code != 0) throw new InvalidOperationException($"dumping the level failed ({code}): {error.Trim()}");
            var bare = Child.Bare(["scene", dump, "300"]);
            var loads = Child.Bench(OursPart).Single();
            var details = loads.Details!;
            details["in_process"] = "resident_* and managed_heap_* over fifty loads: the game's code in the harness's process";
            details["in_process_peak"] = loads.Ours;
            details["baseline_meshes"] = bare["meshes"]!.GetValue<int>();
            return new Figure("memory", ours, bare["peak_resident_mib"]!.GetValue<double>(), "MiB", details);
        }
        finally { File.Delete(dump); }
    }

    /// In its own process: the level built on the headless host as the game builds it, written for the bare program.
    public static int Dump(string path)
    {
        using var session = GameSession.Headless();
        session.StartLevel(SimFigures.Level);
        session.Frames(30);
        SceneDump.Write(session.Runtime, path, 1280, 720);
        return 0;
    }

    /// In its own process: plays the level, then goes back to the menu and into the level until it has been loaded fifty times.
    public static int Ours()
    {
        using var session = GameSession.Window();
        FromTheMenu(session);
        Play(session);
        var afterFirst = Resident();
        var heapAfterFirst = ManagedHeap();
        var uploadsAfterFirst = GpuContext.UploadedCount;
        // Back to the menu and into the same level again, as a player replaying it: each load frees the
        // last one's objects and GPU copies, so whatever resident memory gains over the loads is kept garbage.
        for (var load = 2; load <= Loads; load++)
        {
            FromTheMenu(session);
            session.Frames(20);
        }
        var afterLast = Resident();
        var heapAfterLast = ManagedHeap();
        var uploadsAfterLast = GpuContext.UploadedCount;
        Console.WriteLine(new Figure("memory", Peak(), null, "MiB", new JsonObject
        {
            ["resident_after_first_load"] = Math.Round(afterFirst, 1),
            ["resident_after_50_loads"] = Math.Round(afterLast, 1),
            ["growth_over_50_loads"] = Math.Round(afterLast / afterFirst, 3),
            ["managed_heap_after_first_load"] = Math.Round(heapAfterFirst, 1),
            ["managed_heap_after_50_loads"] = Math.Round(heapAfterLast, 1),
            ["gpu_objects_after_first_load"] = uploadsAfterFirst,
            ["gpu_objects_after_50_loads"] = uploadsAfterLast,
        }).ToJson());
        return 0;
    }

    private static void FromTheMenu(GameSession session)
    {
        session.OpenMenu();
        session.Frames(10);
        session.StartLevel(SimFigures.Level);
    }

    private static void Play(GameSession session)
    {
        var driver = new CourseDriver(session.Host, session.Courses[SimFigures.Level - 1]);
        session.Host.UseScriptInput = true;
        for (var frame = 0; frame < 60 * 40 && !carColliding.isCom && !carColliding.isFail && driver.SetControls(); frame++)
            session.Host.RunFrame();
        driver.Release();
        session.Frames(60);
    }

    private static double Resident() => Status("VmRSS:");

    /// The managed heap in MiB, as the last collection left it.
    private static double ManagedHeap() => GC.GetGCMemoryInfo().HeapSizeBytes / 1048576.0;

    private static double Peak() => Status("VmHWM:");

    /// A line of /proc/self/status in MiB.
    private static double Status(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key, StringComparison.Ordinal))
                return double.Parse(line[key.Length..].Trim().Split(' ')[0]) / 1024;
        throw new InvalidOperationException($"/proc/self/status has no {key}");
    }
}
