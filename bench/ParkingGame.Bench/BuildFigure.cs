using System.Diagnostics;
using System.Text.Json.Nodes;
using ParkingGame.art;

namespace ParkingGame.Bench;

/// The first build of the level scene in a fresh process, with the whole campaign's courses registered: what
/// a player waits for the first time a level opens, which is never sooner than the title's second after the start.
/// A later build in the same process rides along.
internal static class BuildFigure
{
    public const string Part = "part-build";

    /// How long the title stays up before the menu opens.
    private const double TitleSeconds = 1.0;

    public static Figure Measure() => Child.Bench(Part).Single();

    public static int Run()
    {
        using var session = GameSession.Headless();
        // No level opens before the title has been up for its second: the pictures painted meanwhile are ready.
        ArtPreparation.Start().Wait(TimeSpan.FromSeconds(TitleSeconds));
        var jitBefore = System.Runtime.JitInfo.GetCompilationTime();
        var first = Time(session, 1, out var allocated);
        var jit = System.Runtime.JitInfo.GetCompilationTime() - jitBefore;
        session.OpenMenu();
        var later = Time(session, 2, out _);
        Console.WriteLine(new Figure("scene_build", first, null, "ms", new JsonObject
        {
            ["allocated_mb"] = Math.Round(allocated / 1e6, 1),
            ["jit_ms"] = Math.Round(jit.TotalMilliseconds, 1),
            ["later_build_ms"] = Math.Round(later, 1),
            ["courses"] = session.Courses.Count,
            ["art_prepared_ms"] = ArtPreparation.Took is { } took ? Math.Round(took.TotalMilliseconds, 1) : null,
        }).ToJson());
        return 0;
    }

    private static double Time(GameSession session, int level, out long allocated)
    {
        var before = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        session.StartLevel(level);
        watch.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        return watch.Elapsed.TotalMilliseconds;
    }
}
