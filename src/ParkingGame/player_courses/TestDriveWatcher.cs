using Engine.Hosting;
using ParkingGame.autopilot;
using ParkingGame.files;
using ParkingGame.level;
using ParkingGame.runs;
using ParkingGame.state;

namespace ParkingGame.player_courses;

/// Watches a test drive in the level scene. While the player drives, a drive that parks becomes the course's
/// solution path, and the course is opened again for the autopilot to drive that path; while the autopilot
/// drives, it steers with the real controls, and its arrival in the bay proves the course. Either way the
/// outcome goes back to the workshop.
public sealed class TestDriveWatcher : GameBehaviour
{
    /// Game-clock seconds the parked car is shown before the game moves on, so the player sees how it went.
    public const float ShowParkedSeconds = 1.5f;

    public RunRecorder Recorder = null!;

    private TestDriveSession _session = null!;
    private CourseDriver? _driver;
    private IGameHost? _host;
    private double _startedAt;
    private bool _handedOn;
    // A script that plays the game holds the input already; it keeps it once the autopilot lets go.
    private bool _wasUsingScript;

    protected override void Start()
    {
        _session = PlayerCoursePlay.Current!.TestDrive!;
        _startedAt = Time.TimeAsDouble;
        if (!_session.IsProving) return;
        _host = Service<IGameHost>();
        _driver = new CourseDriver(_host, PlayerCoursePlay.Current.Course);
        _wasUsingScript = _host.UseScriptInput;
        _host.UseScriptInput = true;
    }

    protected override void Update()
    {
        if (_handedOn) return;
        if (_driver is null) WatchThePlayer();
        else WatchTheAutopilot(_driver);
    }

    protected override void OnDestroy() => LetGo();

    private void WatchThePlayer()
    {
        if (!Recorder.Finished || carManager.instance?.ChosenCar.GetComponent<carColliding>() is not { CompletionWritten: true } car) return;
        _handedOn = true;
        var seconds = car.CompletedDrive!.Milliseconds / 1000f;
        var course = PlayerCoursePlay.Current!.Course;
        var path = SolutionPath.FromDrive(Recorder.Drive, course);
        var limit = TestDriveOutcome.LimitFor(seconds);
        var text = DrivenCourse.Text(_session.CourseText, path, limit);
        var driven = new TestDriveOutcome(_session.Name, true, path, seconds, limit, false, text, null);
        courses.Course proof;
        try { proof = courses.CourseLoader.Parse(_session.Name + CourseFileName.Extension, TextFile.LinesOf(text)); }
        catch (courses.CourseLoadException e)
        {
            Finish(driven with { Problem = "the drive did not make a path the course can hold: " + e.Problems[0] });
            return;
        }
        StartCoroutine(Then(() =>
        {
            // The complete panel's banner goes with it: the proof is watched on a clear screen.
            ads.Admob_Controller.Instance?.destroyBanner();
            PlayerCoursePlay.Open(Scenes, new PlayerCourseRun(proof, null, _session with { Driven = driven }), _session.Car);
        }));
    }

    private void WatchTheAutopilot(CourseDriver driver)
    {
        var driven = _session.Driven!;
        if (carColliding.isCom)
        {
            if (carManager.instance?.ChosenCar.GetComponent<carColliding>() is not { CompletionWritten: true }) return;
            Finish(driven with { Proved = true });
        }
        else if (carColliding.isFail) Finish(driven with { Problem = "the autopilot's car failed on the path: " + FailReasonOf() });
        else if (Time.TimeAsDouble - _startedAt > AutopilotRun.StuckAfterSeconds) Finish(driven with { Problem = "the autopilot got stuck on the path" });
        else if (!driver.SetControls()) Finish(driven with { Problem = "the autopilot drove the path to its end without parking" });
    }

    private static string FailReasonOf() =>
        carManager.instance?.ChosenCar.GetComponent<carColliding>()?.FailReasonText.Content is { Length: > 0 } why ? why : "it failed";

    private void Finish(TestDriveOutcome outcome)
    {
        _handedOn = true;
        LetGo();
        StartCoroutine(Then(() => TestDrive.End(Scenes, outcome)));
    }

    private static System.Collections.IEnumerator Then(Action next)
    {
        yield return Engine.Timing.Wait.Seconds(ShowParkedSeconds);
        next();
    }

    private void LetGo()
    {
        if (_driver is null || _host is null) return;
        _driver.Release();
        _host.UseScriptInput = _wasUsingScript;
        _driver = null;
    }
}
