using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.state;
using ParkingGame.Tests;

namespace Reliability.Tests;

/// Every course of both modes driven in one process, back to the menu after each: the live scene objects,
/// physics bodies and managed heap after the last course are within a tenth of what they were after the first.
[Collection("game")]
public sealed class CourseMemoryTests
{
    private const double Allowed = 0.10;

    [Fact]
    public void EveryCourseOfBothModesInOneProcessLeavesNothingBehind()
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.Start(courses: courses);
        game.Run(1.1);
        var run = new AutopilotRun(game.host, courses, TextWriter.Null);
        Snapshot? first = null;
        var last = default(Snapshot);
        var driven = new List<string>();
        for (var mode = 0; mode < 2; mode++)
        {
            for (var level = 1; level <= courses.Count; level++)
            {
                driven.Add(run.DriveLevel(level, mode, car: 0).ToString());
                game.runtime.Scenes.LoadScene(SceneNames.MainMenu);
                game.host.Frames(3);
                last = Snapshot.Take(game);
                first ??= last;
            }
        }
        Assert.Equal(2 * courses.Count, driven.Count);
        Assert.True(Within(first!.Value.objects, last.objects), $"live objects {first.Value.objects} after the first course, {last.objects} after the last");
        Assert.True(Within(first.Value.bodies, last.bodies), $"physics bodies {first.Value.bodies} after the first course, {last.bodies} after the last");
        Assert.True(Within(first.Value.heap, last.heap), $"managed heap {first.Value.heap:N0} bytes after the first course, {last.heap:N0} after the last");
    }

    private static bool Within(long first, long last) => Math.Abs(last - first) <= Allowed * first;

    private readonly record struct Snapshot(long objects, long bodies, long heap)
    {
        public static Snapshot Take(TestGame game)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var scenes = game.runtime.Scenes;
            return new Snapshot(scenes.activeScene.allObjects.Count + scenes.persistentScene.allObjects.Count,
                game.runtime.Physics.bodyCount, GC.GetTotalMemory(forceFullCollection: true));
        }
    }
}
