using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.state;

namespace Reliability.Tests;

/// Every course of both modes driven in one process, back to the menu after each: the live objects (those of
/// the scenes up, and any of an earlier level still in memory), the physics bodies and the managed heap after
/// the last course are within a tenth of what they were after the first.
[Collection(Alone.Name)]
public sealed class CourseMemoryTests
{
    private const double Allowed = 0.10;

    [Fact]
    public void EveryCourseOfBothModesInOneProcessLeavesNothingBehind()
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.Start(courses: courses);
        game.Run(1.1);
        var run = new AutopilotRun(game.Host, courses, TextWriter.Null);
        Snapshot? first = null;
        var last = default(Snapshot);
        var driven = new List<string>();
        // Every object of each level driven, weakly: once a later level has come and gone, none may be alive.
        var earlierLevels = new List<WeakReference<Engine.Scenes.GameObject>>();
        var lastLevel = new List<WeakReference<Engine.Scenes.GameObject>>();
        for (var mode = 0; mode < 2; mode++)
        {
            for (var level = 1; level <= courses.Count; level++)
            {
                driven.Add(run.DriveLevel(level, mode, car: 0).ToString());
                earlierLevels.AddRange(lastLevel);
                lastLevel = [.. game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => new WeakReference<Engine.Scenes.GameObject>(o))];
                game.Runtime.Scenes.LoadScene(SceneNames.MainMenu);
                game.Host.Frames(3);
                last = Snapshot.Take(game, earlierLevels);
                first ??= last;
            }
        }
        Assert.Equal(2 * courses.Count, driven.Count);
        Assert.True(Within(first!.Value.Objects, last.Objects), $"live objects {first.Value.Objects} after the first course, {last.Objects} after the last");
        Assert.True(Within(first.Value.Bodies, last.Bodies), $"physics bodies {first.Value.Bodies} after the first course, {last.Bodies} after the last");
        Assert.True(Within(first.Value.Heap, last.Heap), $"managed heap {first.Value.Heap:N0} bytes after the first course, {last.Heap:N0} after the last");
    }

    private static bool Within(long first, long last) => Math.Abs(last - first) <= Allowed * first;

    private readonly record struct Snapshot(long Objects, long Bodies, long Heap)
    {
        public static Snapshot Take(TestGame game, List<WeakReference<Engine.Scenes.GameObject>> earlierLevels)
        {
            // Compacting the large-object heap too, so that the figure is what is alive, not the gaps between.
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            var scenes = game.Runtime.Scenes;
            // The dead are dropped, so the test's own references do not grow the heap it measures: only an
            // object of an earlier level still alive stays on the list, and counts.
            earlierLevels.RemoveAll(w => !w.TryGetTarget(out _));
            var stillAlive = earlierLevels.Count;
            return new Snapshot(scenes.ActiveScene.AllObjects.Count + scenes.PersistentScene.AllObjects.Count + stillAlive,
                game.Runtime.Physics.BodyCount, GC.GetGCMemoryInfo(GCKind.FullBlocking).HeapSizeBytes - GC.GetGCMemoryInfo(GCKind.FullBlocking).FragmentedBytes);
        }
    }
}
