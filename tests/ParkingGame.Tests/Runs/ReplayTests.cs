/*
 * Drives a level to its completed state, opens the replay from the complete panel, and checks its
 * playback, cameras, looping and what closing it restores. Each test starts from Parked, then
 * alternates between pressing a control by name and running the game for some seconds, and reads
 * the outcome from named objects. The recorded drive is the measure for poses and durations, so no
 * coordinates or lengths are written into the tests. The game belongs to the test, which disposes
 * it.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.level_ui;
using ParkingGame.level;
using ParkingGame.runs;
using static ParkingGame.Tests.Runs.Drives;

namespace ParkingGame.Tests.Runs;

public class ReplayTests
{
    /// <summary>
    /// The tolerance of the speed checks, in seconds, as a run can only start and end on whole
    /// frames.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Brings level 1 to the point where the replay can be watched: the car is driven to the bay,
    /// then half a second passes for the complete panel to offer its button. The assertion makes a
    /// failed set-up show here and not as a puzzling failure later in a test.
    /// </summary>
    private static TestGame Parked(int mode = 0)
    {
        var game = TestGame.StartLevel(1, mode, courses: FixtureCourses.Campaign, seed: KeptRun(mode: mode));
        ToTheBay(game, wait: 0.3);
        game.Run(0.5);
        Assert.True(game.IsActive("watchReplayBtn"));
        return game;
    }

    private static DriveReplay Replay(TestGame game) => game.Find("replayPanel").GetComponent<DriveReplay>()!;

    /// Whether anything of the complete panel is drawn.
    private static bool PanelShows(TestGame game)
    {
        // Asks the graphics below the panel, not whether the panel object is active: one live
        // graphic is enough for true, and a panel without graphics gives false.
        var graphics = new List<Graphic>();
        game.Find("completePanel").GetComponentsInChildren(graphics);
        return graphics.Any(g => g.IsLive);
    }

    private static bool CarShows(TestGame game)
    {
        // Reads the renderers' own switches, so the car counts as hidden even while its object
        // stays active in the scene.
        var renderers = new List<MeshRenderer>();
        game.CarObject.GetComponentsInChildren(renderers);
        return renderers.Any(r => r.Enabled);
    }

    [Fact]
    public void TheReplayPlaysTheRecordedPosesAtOneAndTwiceTheSpeedWhileTheParkedCarStaysPut()
    {
        using var game = Parked();
        var drive = Recorder(game).Drive;
        var parkedAt = game.CarObject.Transform.Position;
        game.Press("watchReplay()");
        Assert.True(game.IsActive("replayPanel"));
        Assert.False(PanelShows(game));
        Assert.True(game.IsActive("replayCar"));
        Assert.True(game.IsActive("replayChaseCam"));
        Assert.False(game.IsActive("ghostCar"));
        Assert.False(CarShows(game));
        Assert.False(game.IsActive("hudButtons"));

        var replay = Replay(game);
        var stand = game.Find("replayCar").Transform;
        // Progress is measured as a difference, so it doesn't matter how far the replay has come
        // by now. The drive must outlast the roughly three seconds shown from here on, or the
        // replay would reach its end and the differences would fall short.
        var from = replay.ShownSeconds;
        game.Run(1);
        Assert.InRange(replay.ShownSeconds - from, 1 - Frame, 1 + Frame);
        // The expected pose is read from the recording at the very time the replay shows, so the
        // check holds at whatever frame the run ended.
        var (position, rotation) = drive.PoseAt(replay.ShownSeconds);
        Assert.True(Vector3.Distance(position, stand.Position) < 1e-4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a value near 1 means the rotations agree.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, stand.Rotation)) > 0.99999f);

        game.Press("replaySpeed()");
        Assert.Equal("2×", game.Text("replaySpeedText"));
        from = replay.ShownSeconds;
        game.Run(1);
        // At double speed each frame moves the replay by two frames' worth, so the tolerance
        // doubles as well: 1.967 to 2.033 seconds pass.
        Assert.InRange(replay.ShownSeconds - from, 2 - 2 * Frame, 2 + 2 * Frame);
        game.Press("replaySpeed()");
        Assert.Equal("1×", game.Text("replaySpeedText"));

        Assert.Equal(parkedAt, game.CarObject.Transform.Position);
        Assert.True(game.CarObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void TheViewSwitchesBetweenTheChaseAndTheOrbitCamera()
    {
        using var game = Parked();
        game.Press("watchReplay()");
        Assert.Equal("Chase view", game.Text("replayViewText"));
        game.Press("replayView()");
        Assert.True(game.IsActive("replayOrbitCam"));
        Assert.False(game.IsActive("replayChaseCam"));
        Assert.Equal("Orbit view", game.Text("replayViewText"));
        var orbit = game.Find("replayOrbitCam").Transform;
        game.Run(0.5);
        var toCar = game.Find("replayCar").Transform.Position - orbit.Position;
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.95
        // allows the car to be about 18 degrees off the middle of the view.
        Assert.True(Vector3.Dot(Vector3.Normalize(toCar), orbit.Forward) > 0.95f);
        game.Press("replayView()");
        Assert.True(game.IsActive("replayChaseCam"));
        Assert.False(game.IsActive("replayOrbitCam"));
    }

    [Fact]
    public void TheReplayStartsAgainAfterRestingOnTheParkedCar()
    {
        using var game = Parked();
        var duration = Recorder(game).Drive.DurationSeconds;
        game.Press("watchReplay()");
        game.Press("replaySpeed()");
        // At double speed a drive of 20 seconds is over after 10; the extra 0.2 seconds reach into
        // the rest at the end, where the shown time must stand at the full duration.
        game.Run(duration / 2 + 0.2);
        Assert.Equal(duration, Replay(game).ShownSeconds, 3);
        // The rest is halved for the double speed too. The two margins of 0.2 seconds add up to
        // 0.8 seconds of replay time, so the new round has just begun and is still below the limit
        // of 1.
        game.Run(DriveReplay.RestAtEnd / 2 + 0.2);
        Assert.True(Replay(game).ShownSeconds < 1);
    }

    [Theory]
    [InlineData(false)]   // "Back"
    [InlineData(true)]    // Escape
    public void BackReturnsToTheCompletePanelAsItWas(bool escape)
    {
        using var game = Parked();
        // Static state of the car's controls, noted before the replay so that closing it can be
        // shown to leave the driving direction alone.
        var forward = carManager.isforward;
        game.Press("watchReplay()");
        game.Run(1);
        if (escape)
        {
            // The key is down for one frame and up for the next, which makes it a single press.
            game.Host.Input.Keys.Add(Key.Escape);
            game.Host.Frame();
            game.Host.Input.Keys.Remove(Key.Escape);
            game.Host.Frame();
        }
        else game.Press("closeReplay()");
        Assert.False(game.IsActive("replayPanel"));
        Assert.True(PanelShows(game));
        Assert.False(game.IsActive("replayCar"));
        Assert.True(game.IsActive("ghostCar"));
        Assert.True(game.IsActive("hudButtons"));
        Assert.True(CarShows(game));
        Assert.Equal(forward, carManager.isforward);
        // Opening it a second time shows that closing left the button working.
        game.Press("watchReplay()");
        Assert.True(game.IsActive("replayPanel"));
    }

    [Fact]
    public void TheCompletePanelComesBackAsItWasAfterALongReplay()
    {
        using var game = Parked(mode: 1);
        string[] texts = ["precisionText", "driveTimeText", "RewardTexts[3]"];
        string[] marks = ["newBestStars", "newBestTime", "newBestPrecision", "NextBtn", "stars[0]", "stars[2]"];
        var report = game.Find("completePanel").GetComponentInChildren<DriveReport>()!;
        // ToArray reads the values now. Left as a lazy query, it would be evaluated only after the
        // replay and would compare the panel with itself.
        var before = texts.Select(game.Text).Concat(marks.Select(m => game.IsActive(m).ToString())).ToArray();
        var colours = report.Stars.Select(s => s.Color).ToArray();
        game.Press("watchReplay()");
        game.Run(25);
        game.Press("closeReplay()");
        Assert.Equal(before, texts.Select(game.Text).Concat(marks.Select(m => game.IsActive(m).ToString())));
        Assert.Equal(colours, report.Stars.Select(s => s.Color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReplaysCamerasSeeTheStandInInTheBayThroughTheParkedCarsBody(bool orbit)
    {
        using var game = Parked();
        game.Press("watchReplay()");
        if (orbit) game.Press("replayView()");
        game.Run(Recorder(game).Drive.DurationSeconds + DriveReplay.RestAtEnd / 2);
        var camera = game.Find(orbit ? "replayOrbitCam" : "replayChaseCam").Transform.Position;
        var stand = game.Find("replayCar").Transform.Position;
        Assert.True(Vector3.Distance(game.CarObject.Transform.Position, stand) < 0.05f);
        // A camera that was stopped by the parked car's body would be drawn in close, so more than
        // 5 metres shows that it kept its distance.
        Assert.True(Vector3.Distance(camera, stand) > 5, $"the camera stands {Vector3.Distance(camera, stand)} m from the car");
    }
}
