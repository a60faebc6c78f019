using System.Text.Json.Nodes;
using Engine.Rendering.Raylib;
using ParkingGame.autopilot;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

using ParkingGame.level;

namespace ParkingGame.Bench;

/// Resident memory: the game's peak while a level is played in the window, against the bare loop drawing the
/// same level's meshes in the same window; and how resident memory moves over fifty level loads.
internal static class MemoryFigures
{
    public const string OursPart = "part-memory";
    public const string BarePart = "part-bare-memory";
    private const int Loads = 50;

    public static Figure Measure()
    {
        var ours = Child.Bench(OursPart).Single();
        var bare = Child.Bench(BarePart).Single();
        return ours with { baseline = bare.ours };
    }

    /// In its own process: plays the level, then goes back to the menu and into the level until it has been loaded fifty times.
    public static int Ours()
    {
        using var session = GameSession.Window();
        FromTheMenu(session);
        Play(session);
        var afterFirst = Resident();
        var heapAfterFirst = ManagedHeap();
        var uploadsAfterFirst = GpuContext.uploaded;
        // Back to the menu and into the same level again, as a player replaying it: each load frees the
        // last one's objects and GPU copies, so whatever resident memory gains over the loads is kept garbage.
        for (var load = 2; load <= Loads; load++)
        {
            FromTheMenu(session);
            session.Frames(20);
        }
        var afterLast = Resident();
        var heapAfterLast = ManagedHeap();
        var uploadsAfterLast = GpuContext.uploaded;
        var peak = Peak();
        Console.WriteLine(new Figure("memory", peak, null, "MiB", new JsonObject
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

    /// In its own process: the level built without a window, then drawn by the bare loop in one.
    public static int Bare()
    {
        using var session = GameSession.Headless();
        session.StartLevel(SimFigures.Level);
        session.Frames(30);
        RL.SetTraceLogLevel(Rc.TraceLogLevel.Warning);
        RL.InitWindow(1280, 720, "Bench");
        GpuContext.Opened();
        using (var bare = new BareScene(session.runtime, 1280, 720))
            for (var i = 0; i < 300; i++) bare.Draw();
        Console.WriteLine(new Figure("memory", Peak(), null, "MiB").ToJson());
        RL.CloseWindow();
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
        var driver = new CourseDriver(session.host, session.courses[SimFigures.Level - 1]);
        session.host.useScriptInput = true;
        for (var frame = 0; frame < 60 * 40 && !carColliding.isCom && !carColliding.isFail && driver.SetControls(); frame++)
            session.host.RunFrame();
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
