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
    private const double Frame = 1.0 / 60;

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
        var graphics = new List<Graphic>();
        game.Find("completePanel").GetComponentsInChildren(graphics);
        return graphics.Any(g => g.isLive);
    }

    private static bool CarShows(TestGame game)
    {
        var renderers = new List<MeshRenderer>();
        game.carObject.GetComponentsInChildren(renderers);
        return renderers.Any(r => r.enabled);
    }

    [Fact]
    public void TheReplayPlaysTheRecordedPosesAtOneAndTwiceTheSpeedWhileTheParkedCarStaysPut()
    {
        using var game = Parked();
        var drive = Recorder(game).drive;
        var parkedAt = game.carObject.transform.position;
        game.Press("watchReplay()");
        Assert.True(game.IsActive("replayPanel"));
        Assert.False(PanelShows(game));
        Assert.True(game.IsActive("replayCar"));
        Assert.True(game.IsActive("replayChaseCam"));
        Assert.False(game.IsActive("ghostCar"));
        Assert.False(CarShows(game));
        Assert.False(game.IsActive("hudButtons"));

        var replay = Replay(game);
        var stand = game.Find("replayCar").transform;
        var from = replay.shownSeconds;
        game.Run(1);
        Assert.InRange(replay.shownSeconds - from, 1 - Frame, 1 + Frame);
        var (position, rotation) = drive.PoseAt(replay.shownSeconds);
        Assert.True(Vector3.Distance(position, stand.position) < 1e-4f);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, stand.rotation)) > 0.99999f);

        game.Press("replaySpeed()");
        Assert.Equal("2×", game.Text("replaySpeedText"));
        from = replay.shownSeconds;
        game.Run(1);
        Assert.InRange(replay.shownSeconds - from, 2 - 2 * Frame, 2 + 2 * Frame);
        game.Press("replaySpeed()");
        Assert.Equal("1×", game.Text("replaySpeedText"));

        Assert.Equal(parkedAt, game.carObject.transform.position);
        Assert.True(game.carObject.GetComponent<Rigidbody>()!.isKinematic);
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
        var orbit = game.Find("replayOrbitCam").transform;
        game.Run(0.5);
        var toCar = game.Find("replayCar").transform.position - orbit.position;
        Assert.True(Vector3.Dot(Vector3.Normalize(toCar), orbit.forward) > 0.95f);
        game.Press("replayView()");
        Assert.True(game.IsActive("replayChaseCam"));
        Assert.False(game.IsActive("replayOrbitCam"));
    }

    [Fact]
    public void TheReplayStartsAgainAfterRestingOnTheParkedCar()
    {
        using var game = Parked();
        var duration = Recorder(game).drive.durationSeconds;
        game.Press("watchReplay()");
        game.Press("replaySpeed()");
        game.Run(duration / 2 + 0.2);
        Assert.Equal(duration, Replay(game).shownSeconds, 3);
        game.Run(DriveReplay.RestAtEnd / 2 + 0.2);
        Assert.True(Replay(game).shownSeconds < 1);
    }

    [Theory]
    [InlineData(false)]   // "Back"
    [InlineData(true)]    // Escape
    public void BackReturnsToTheCompletePanelAsItWas(bool escape)
    {
        using var game = Parked();
        var forward = carManager.isforward;
        game.Press("watchReplay()");
        game.Run(1);
        if (escape)
        {
            game.host.input.keys.Add(Key.Escape);
            game.host.Frame();
            game.host.input.keys.Remove(Key.Escape);
            game.host.Frame();
        }
        else game.Press("closeReplay()");
        Assert.False(game.IsActive("replayPanel"));
        Assert.True(PanelShows(game));
        Assert.False(game.IsActive("replayCar"));
        Assert.True(game.IsActive("ghostCar"));
        Assert.True(game.IsActive("hudButtons"));
        Assert.True(CarShows(game));
        Assert.Equal(forward, carManager.isforward);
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
        var before = texts.Select(game.Text).Concat(marks.Select(m => game.IsActive(m).ToString())).ToArray();
        var colours = report.stars.Select(s => s.color).ToArray();
        game.Press("watchReplay()");
        game.Run(25);
        game.Press("closeReplay()");
        Assert.Equal(before, texts.Select(game.Text).Concat(marks.Select(m => game.IsActive(m).ToString())));
        Assert.Equal(colours, report.stars.Select(s => s.color));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheReplaysCamerasSeeTheStandInInTheBayThroughTheParkedCarsBody(bool orbit)
    {
        using var game = Parked();
        game.Press("watchReplay()");
        if (orbit) game.Press("replayView()");
        game.Run(Recorder(game).drive.durationSeconds + DriveReplay.RestAtEnd / 2);
        var camera = game.Find(orbit ? "replayOrbitCam" : "replayChaseCam").transform.position;
        var stand = game.Find("replayCar").transform.position;
        Assert.True(Vector3.Distance(game.carObject.transform.position, stand) < 0.05f);
        Assert.True(Vector3.Distance(camera, stand) > 5, $"the camera stands {Vector3.Distance(camera, stand)} m from the car");
    }
}
