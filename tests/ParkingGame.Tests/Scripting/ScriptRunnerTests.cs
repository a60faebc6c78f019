/*
 * Runs short scripts through the parser and the runner and checks what they did to the clock, the
 * input, the printed lines and the result. The constructor loads a scene holding one
 * InputRecorder, so whatever the script does to the input is seen from inside the game, frame by
 * frame. Run joins parser, runner, host and output for every test. xUnit builds a new instance for
 * each test case, so frame counts, clock and output start afresh each time.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using ParkingGame.scripting;

namespace ParkingGame.Tests.Scripting;

/// The runner's commands on a real runtime in the headless host, read back through a behaviour that records
/// what the game saw each frame.
public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// A fixed starting date and time, so that the result of clock shifts can be stated exactly.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 1, 9, 0, 0);
    private readonly Runtime _runtime = new(Morning);
    private readonly HeadlessHost _host;
    private readonly InputRecorder _recorder;
    private readonly StringWriter _output = new();

    public void Dispose()
    {
        _output.Dispose();
        _runtime.Dispose();
    }

    public ScriptRunnerTests()
    {
        _host = new HeadlessHost(_runtime);
        // The scene's builder runs inside LoadSceneNow and a lambda may not assign a readonly
        // field, so the recorder passes through this local and is stored after the load.
        InputRecorder recorder = null!;
        _runtime.Scenes.Register("level", scene => recorder = scene.Create("recorder").AddComponent<InputRecorder>());
        _runtime.Scenes.LoadSceneNow("level");
        _recorder = recorder;
    }

    /// <summary>
    /// Without an autopilot of the test's own the real one is used, which is how the drive command
    /// comes to fail in a scene that is no level.
    /// </summary>
    private ScriptResult Run(string script, IAutopilotRunner? autopilot = null) =>
        new ScriptRunner(_host, autopilot ?? new ParkingGame.autopilot.AutopilotRunner(), _output).Run(ScriptParser.Parse("play.txt", script));

    /// <summary>
    /// Empty entries are dropped, so the line break after the last line doesn't count as a line.
    /// </summary>
    private string[] OutputLines => _output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void WaitRunsRealTimeEvenWhileTheGameClockIsStopped()
    {
        _runtime.Clock.TimeScale = 0;
        var result = Run("wait 1\nwait 0.5");
        // 1.5 seconds at 60 frames a second are 90 frames: updates go on and real time passes,
        // while the game's own time stays at 0.
        Assert.Equal(90, _recorder.Frames);
        Assert.Equal(1.5, _runtime.Clock.RealtimeSinceStartup, 6);
        Assert.Equal(0, _runtime.Clock.Time);
        // The result holds the passed and failed counts and whether the script ran to its end;
        // waits count as neither passed nor failed.
        Assert.Equal(new ScriptResult(0, 0, true), result);
        Assert.Equal(["0 passed, 0 failed"], OutputLines);
    }

    [Fact]
    public void HoldKeepsTheKeyDownForItsTimeAndThenLetsGo()
    {
        Run("hold SPACE 0.5\nwait 0.5");
        // Half a second is 30 frames, so the key is down for the first 30 of 60 and up for the
        // rest. The capitals in the script show that the case of a key's name doesn't matter.
        Assert.Equal(60, _recorder.Frames);
        Assert.Equal(30, _recorder.SpaceFrames);
        Assert.DoesNotContain(Key.Space, _host.ScriptInput.Keys);
    }

    [Fact]
    public void TapIsATouchThatBeginsAndEndsAtThePixel()
    {
        Run("tap 100 200");
        // The recorder notes the touches of every frame, so exactly two entries mean that no other
        // phase came between them.
        Assert.Equal([(TouchPhase.Began, new Vector2(100, 200)), (TouchPhase.Ended, new Vector2(100, 200))], _recorder.Touches);
    }

    [Fact]
    public void ClockMovesTheLocalDateAndTimeTheGameSees()
    {
        Run("clock +86400\nclock -60");
        // The shifts add up: a day forward and a minute back turn 9:00 into 8:59 on the next day.
        Assert.Equal(Morning.AddDays(1).AddMinutes(-1), _runtime.LocalClock.Now);
    }

    [Fact]
    public void DriveHandsTheHostToTheAutopilot()
    {
        var autopilot = new RecordingAutopilot();
        var result = Run("drive\nwait 0.1", autopilot);
        Assert.Same(_host, autopilot.DrivenOn);
        Assert.Equal(0, result.ExitCode);
    }

    [Theory]
    [InlineData("drive", "no level is being played")]
    [InlineData("screenshot shot.png", "headless host draws no frames")]
    public void ACommandThatCannotRunEndsTheScriptAsAFailure(string command, string reason)
    {
        var result = Run($"expect scene level\n{command}\nexpect scene level");
        // The first expectation passes, the command counts as the one failure, and the last
        // expectation is never run, or two would have passed. The false marks a script that was
        // cut short.
        Assert.Equal(new ScriptResult(1, 1, false), result);
        Assert.Equal(1, result.ExitCode);
        Assert.Equal(3, OutputLines.Length);
        Assert.StartsWith($"ERROR play.txt:2: {command}: ", OutputLines[1]);
        Assert.Contains(reason, OutputLines[1]);
        Assert.Equal("1 passed, 1 failed", OutputLines[2]);
    }

    [Fact]
    public void ExpectationsReadObjectsOfTheSceneAndOfTheObjectsKeptAcrossLoads()
    {
        var kept = _runtime.Scenes.ActiveScene.Create("BackgroundMusicController");
        kept.DontDestroyOnLoad();
        var panel = _runtime.Scenes.ActiveScene.Create("pausePanel");
        panel.AddComponent<Engine.UI.Text>().Content = "Paused";
        // Switched off only after its text is set: the script must find an inactive object and
        // still read its text.
        panel.SetActive(false);

        var result = Run("""
            expect active BackgroundMusicController
            expect inactive pausePanel
            expect text pausePanel = Paused
            expect active pausePanel
            expect text pausePanel = Play
            expect text recorder = x
            """);

        Assert.Equal(
        [
            "ok   expect active BackgroundMusicController",
            "ok   expect inactive pausePanel",
            "ok   expect text pausePanel = Paused",
            "FAIL expect active pausePanel (got inactive)",
            "FAIL expect text pausePanel = Play (got 'Paused')",
            "FAIL expect text recorder = x (got no text on 'recorder')",
            "3 passed, 3 failed",
        ], OutputLines);
        // Unlike a command that cannot run, a failed expectation doesn't stop the script: all six
        // are printed, and the failures show only in the totals and the exit code.
        Assert.Equal(1, result.ExitCode);
    }

    private sealed class InputRecorder : Behaviour
    {
        public int Frames;
        public int SpaceFrames;
        public readonly List<(TouchPhase, Vector2)> Touches = [];

        /// <summary>
        /// Runs once a frame even at a time scale of 0, which lets Frames count real frames. A held
        /// key adds one to SpaceFrames for each frame it is down.
        /// </summary>
        protected override void Update()
        {
            Frames++;
            if (Runtime.Input.GetKey(Key.Space)) SpaceFrames++;
            foreach (var touch in Runtime.Input.Touches) Touches.Add((touch.Phase, touch.Position));
        }
    }

    /// <summary>
    /// Stands in for the autopilot and reports a successful drive at once, so the script goes on.
    /// The other methods throw, because the drive command needs only DriveCurrentLevel.
    /// </summary>
    private sealed class RecordingAutopilot : IAutopilotRunner
    {
        public IGameHost? DrivenOn;

        public int RunLevels(IGameHost host, AutopilotSelection levels, int mode, int car, TextWriter output) =>
            throw new NotSupportedException();

        public int RunCourse(IGameHost host, ParkingGame.courses.Course course, int car, TextWriter output) =>
            throw new NotSupportedException();

        public bool DriveCurrentLevel(IGameHost host, out string? failure)
        {
            DrivenOn = host;
            failure = null;
            return true;
        }
    }
}
