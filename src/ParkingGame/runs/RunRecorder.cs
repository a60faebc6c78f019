using Engine.Scenes;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.runs;

/// Records the chosen car's pose at every physics step from the level's start until it parks. Once the
/// completion has written its pay and progress, a drive that parked sooner than the best run kept for this
/// level, mode and car (or the first that parked at all) becomes the kept run, written after those writes so
/// that a crash in between loses the run alone. The run kept when the level started is the one the ghost drives.
public sealed class RunRecorder : GameBehaviour
{
    // The buffers are made for two minutes of driving before the level starts; a longer drive doubles them.
    private const int PlannedSeconds = 120;

    private Transform _car = null!;
    private carColliding _rules = null!;
    private BestRuns _runs = null!;
    private bool _handedOver;

    /// The complete panel's way into the replay, offered once the drive has parked if it was recorded whole.
    public GameObject? replayOffer;

    /// The drive of this level load, pose by pose.
    public DriveRecording drive { get; private set; } = null!;

    /// The best run kept when the level started, or null when there was none (or none that could be read).
    public DriveRecording? best { get; private set; }

    /// Physics steps since the level started; it goes on counting after the car has parked.
    public int stepsSinceStart { get; private set; }

    /// True once the car has parked: the drive is complete.
    public bool finished { get; private set; }

    /// Game-clock seconds since the level started, counted in physics steps.
    public double secondsSinceStart => stepsSinceStart / (double)drive.stepsPerSecond;

    protected override void Start()
    {
        var car = carManager.instance!.chosenCar;
        _car = car.transform;
        _rules = car.GetComponent<carColliding>()!;
        var rate = (int)MathF.Round(1f / Time.fixedDeltaTime);
        drive = new DriveRecording(rate, rate * PlannedSeconds);
        _runs = new BestRuns(Prefs, runtime.Log);
        // The kept runs belong to the campaign's levels; a player's course is played without a ghost.
        if (!PlayerCoursePlay.isPlayerCourse) best = _runs.Kept(mainMenu.levelno, mainMenu.modeno, mainMenu.carIndex);
    }

    protected override void FixedUpdate()
    {
        stepsSinceStart++;
        if (finished) return;
        drive.Add(_car.position, _car.rotation, reversing: !carManager.isforward);
        finished = carColliding.isCom;
    }

    // Late in the frame, so that the completion's routine has made its writes earlier in the same frame.
    protected override void LateUpdate()
    {
        if (!finished || _handedOver || !_rules.completionWritten) return;
        _handedOver = true;
        replayOffer?.SetActive(!drive.overflowed);
        if (!PlayerCoursePlay.isPlayerCourse && BestRuns.Beats(drive, best)) _runs.Keep(mainMenu.levelno, mainMenu.modeno, mainMenu.carIndex, drive);
    }
}
