using System.Numerics;
using Engine.Storage;
using ParkingGame.autopilot;
using ParkingGame.level;
using ParkingGame.runs;

namespace ParkingGame.Tests.Runs;

/// Drives and kept runs for the tests of the ghost and the replay.
internal static class Drives
{
    /// Waits <paramref name="wait"/> seconds on the start, then drives the level's course by its solution path
    /// until the completion has written its pay and progress and the frame after it has run.
    public static void ToTheBay(TestGame game, int level = 1, double wait = 0)
    {
        game.Run(wait);
        var driver = new CourseDriver(game.Host, FixtureCourses.Campaign[level - 1]);
        var until = game.Runtime.Clock.TimeAsDouble + 60;
        while (!carColliding.isCom && game.Runtime.Clock.TimeAsDouble < until && driver.SetControls()) game.Host.Frame();
        Assert.True(carColliding.isCom);
        while (!game.Car.CompletionWritten) game.Host.Frame();
        game.Host.Frame();
    }

    public static RunRecorder Recorder(TestGame game) => game.Find("runRecorder").GetComponent<RunRecorder>()!;

    public static SaveShelf Shelf(IPreferences prefs) => prefs.Shelf(BestRuns.Table, "frames", "level", "mode", "car");

    /// The kept run's bytes as the save holds them, or null.
    public static byte[]? Kept(TestGame game, int level = 1, int mode = 0, int car = 0) => Shelf(game.Prefs).Read([level, mode, car], out _);

    /// A short run standing still at the lane's start, kept before the game starts.
    public static Action<IPreferences> KeptRun(int level = 1, int mode = 0, int car = 0) => prefs =>
    {
        var run = new DriveRecording(100, 3);
        for (var i = 0; i < 3; i++) run.Add(new Vector3(0, 0, i * 0.1f), Quaternion.Identity, reversing: false);
        Shelf(prefs).Write([level, mode, car], RunCodec.Encode(run));
    };
}
