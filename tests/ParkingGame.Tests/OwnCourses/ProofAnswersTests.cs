using Engine.Input;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.player_courses;
using ParkingGame.state;
using ParkingGame.workshop;

namespace ParkingGame.Tests.OwnCourses;

/// The autopilot's proof answers the player: the back key, the pause key, a gamepad's Start or B, or the
/// button in the pause button's place stop it and bring the workshop back, the course not proved and left as
/// it was; a proof that gets stuck or runs far over the player's time says so there.
public sealed class ProofAnswersTests
{
    private static TestGame OpenWorkshop()
    {
        var game = TestGame.Start();
        game.Run(1.5);
        game.Runtime.MakeCurrent();
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        return game;
    }

    private static bool Proving(TestGame game) =>
        game.Runtime.Scenes.ActiveScene.Name == SceneNames.GamePlayParking && PlayerCoursePlay.Current?.TestDrive?.IsProving == true;

    private static void RunUntilWorkshop(TestGame game, int seconds)
    {
        for (var second = 0; second < seconds && game.Runtime.Scenes.ActiveScene.Name != SceneNames.Workshop; second++) game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
    }

    public static TheoryData<string, Action<TestGame>> WaysToStop => new()
    {
        { "Escape", game => Tap(game, () => game.Host.Input.Keys.Add(Key.Escape), () => game.Host.Input.Keys.Remove(Key.Escape)) },
        { "the pause key", game => Tap(game, () => game.Host.Input.Keys.Add(Key.P), () => game.Host.Input.Keys.Remove(Key.P)) },
        { "a gamepad's Start", game => Tap(game, () => game.Host.Input.GamepadButtons.Add(GamepadButton.Start), () => game.Host.Input.GamepadButtons.Remove(GamepadButton.Start)) },
        { "a gamepad's B", game => Tap(game, () => game.Host.Input.GamepadButtons.Add(GamepadButton.East), () => game.Host.Input.GamepadButtons.Remove(GamepadButton.East)) },
        { "the stop button", game => game.Press("BackToWorkshop()") },
    };

    private static void Tap(TestGame game, Action down, Action up)
    {
        down();
        game.Host.Frames(2);
        up();
    }

    [Theory]
    [MemberData(nameof(WaysToStop))]
    public void StoppingTheProofGoesBackToTheWorkshopNotProvedWithTheCourseAsItWas(string way, Action<TestGame> stop)
    {
        using var game = OpenWorkshop();
        game.Press("TestDrive()");
        game.Run(2);
        // Down the empty lot into the bay ahead.
        new KeyboardPlayer(game).RollTo(z: 40, speed: 3f);
        Assert.True(game.Host.RunUntil(() => Proving(game), 10), way);
        game.Run(3);
        Assert.False(game.IsActive("pauseBtn"));
        // The player watches: nothing on the screen drives along with the autopilot.
        Assert.False(game.IsActive("controlPanel"));
        Assert.False(game.Find("ReverseBtn").GetComponent<Engine.UI.Button>()!.Interactable);

        stop(game);
        game.Run(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal("Proof stopped: not proved; the course is as it was", game.Text("status"));
        var draft = WorkshopSession.Current!.Draft.State;
        Assert.False(draft.Proved);
        Assert.Empty(draft.Path);
        Assert.Equal(60, draft.TimeLimit);
        // The player has the controls again, and time runs.
        Assert.Equal(1, game.Runtime.Clock.TimeScale);
        Assert.Null(PlayerCoursePlay.Current);
    }

    // A proof that cannot get through, of a path made by a drive of two seconds.
    public static TheoryData<string, string[], string> Failures => new()
    {
        { "into a wall across the way: stuck", ["finish 0 20 0", "wall -6 8 6 8", "path forward 0 20"], "Not proved: the autopilot got stuck at x " },
        { "walled into a pen no longer than the car: stuck", ["finish 0 20 0", "wall -1.6 -2.6 -1.6 2.6", "wall 1.6 -2.6 1.6 2.6", "wall -1.6 -2.6 1.6 -2.6", "wall -1.6 2.6 1.6 2.6", "path forward 0 20"], "Not proved: the autopilot got stuck at x 0.0, z " },
        { "a crawl to a far bay: out of time", ["finish 0 95 0", "path forward 0 95 0.5"], "Not proved: the autopilot took over 36 s without parking, last at x 0.0, z " },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AProofThatCannotGetThroughSaysWhereOnTheWorkshop(string what, string[] lines, string line)
    {
        using var game = OpenWorkshop();
        var text = string.Join('\n', ["name Blocked", "start 0 0 0", "time 60", "sky day", "theme city", .. lines]);
        var course = CourseLoader.Parse("Blocked.course", TextFile.LinesOf(text));
        var driven = new TestDriveOutcome("Blocked", true, [.. course.Path.Select(CourseWriter.Step)], 2f, 3, false, text, null);
        PlayerCoursePlay.Open(game.Runtime.Scenes, new PlayerCourseRun(course, null, new TestDriveSession("Blocked", text, 0, driven)), car: 0);
        game.Host.Frames(3);
        Assert.True(Proving(game));
        RunUntilWorkshop(game, 60);

        var status = game.Text("status");
        Assert.StartsWith(line, status);
        Assert.EndsWith("; the course is as it was", status);
        Assert.Empty(WorkshopSession.Current!.Draft.State.Path);
        Assert.True(WorkshopSession.Current.Draft.State.Pieces.Count == 2, what);
    }
}
