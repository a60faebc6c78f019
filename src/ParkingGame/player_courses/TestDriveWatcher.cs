using System.Numerics;
using Engine.Hosting;
using ParkingGame.autopilot;
using ParkingGame.files;
using ParkingGame.level;
using ParkingGame.runs;
using ParkingGame.state;

namespace ParkingGame.player_courses;

/// Watches a test drive in the level scene. While the player drives, a drive that parks becomes the course's
/// solution path, and the course is opened again for the autopilot to drive that path; while the autopilot
/// drives, it steers with the real controls, and its arrival in the bay proves the course; the player can stop
/// it (<see cref="BackToWorkshop"/>), and a proof that gets stuck or takes far longer than the player's drive
/// ends, saying where. Either way the outcome goes back to the workshop.
public sealed class TestDriveWatcher : GameBehaviour
{
    /// Game-clock seconds the parked car is shown before the game moves on, so the player sees how it went.
    public const float ShowParkedSeconds = 1.5f;

    /// A car that gets no farther than <see cref="StuckMetres"/> in this many game-clock seconds, neither told
    /// to wait nor carried, is stuck.
    public const float StuckSeconds = 15f;
    public const float StuckMetres = 1f;

    // The proof may take three times the player's drive and half a minute more, however long the autopilot's
    // own limit.
    private const float DriveTimes = 3f;
    private const float SpareSeconds = 30f;

    public RunRecorder Recorder = null!;

    private TestDriveSession _session = null!;
    private CourseDriver? _driver;
    private IGameHost? _host;
    private double _startedAt;
    private double _movedAt;
    private Vector2 _movedFrom;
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
        // A player who is watching keeps the pointer and the keys that leave; a script keeps all it holds.
        if (!_wasUsingScript) _host.SharedWithPlayer = ProofControls.HeldBack(Runtime.Input.Bindings);
        _movedAt = _startedAt;
    }

    /// The player stops the proof: back to the workshop, the course not proved and left as it was. Once the
    /// proof has ended it is on its way back already.
    public void BackToWorkshop()
    {
        if (_handedOn || _session.Driven is not { } driven) return;
        _handedOn = true;
        LetGo();
        TestDrive.End(Scenes, driven with { Proved = false, Problem = TestDriveOutcome.StoppedProblem });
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
        else if (Stuck(driver) is { } where) Finish(driven with { Problem = "the autopilot got stuck " + where });
        else if (Time.TimeAsDouble - _startedAt > LimitFor(driven)) Finish(driven with { Problem = $"the autopilot took over {LimitFor(driven):0} s without parking, last {Where()}" });
        else if (!driver.SetControls()) Finish(driven with { Problem = "the autopilot drove the path to its end without parking, " + Where() });
    }

    private static float LimitFor(TestDriveOutcome driven) => MathF.Min(AutopilotRun.StuckAfterSeconds, SpareSeconds + DriveTimes * driven.DriveSeconds);

    // Where the car is, when it has got no farther for a while without being told to wait or being carried.
    private string? Stuck(CourseDriver driver)
    {
        var car = carManager.instance?.ChosenCar;
        if (car is null) return null;
        var at = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
        var held = car.GetComponent<Engine.Physics.Rigidbody>() is { } body && body.Constraints != Engine.Physics.RigidbodyConstraints.None;
        if (driver.IsHolding || held || Vector2.Distance(at, _movedFrom) > StuckMetres)
        {
            (_movedFrom, _movedAt) = (at, Time.TimeAsDouble);
            return null;
        }
        return Time.TimeAsDouble - _movedAt > StuckSeconds ? Where() : null;
    }

    private static string Where()
    {
        var at = carManager.instance?.ChosenCar.Transform.Position ?? Vector3.Zero;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"at x {Tenths(at.X):0.0}, z {Tenths(at.Z):0.0}");
    }

    // A hair west of the line reads 0.0, not -0.0.
    private static float Tenths(float value) => MathF.Round(value, 1) is var rounded && rounded == 0 ? 0 : rounded;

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
        _host.SharedWithPlayer = null;
        _driver = null;
    }
}
