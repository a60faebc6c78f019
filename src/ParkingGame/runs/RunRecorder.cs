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
    private Engine.Physics.Rigidbody _body = null!;
    private BestRuns _runs = null!;
    private bool _handedOver;

    /// The complete panel's way into the replay, offered once the drive has parked if it was recorded whole.
    public GameObject? ReplayOffer;

    /// The drive of this level load, pose by pose.
    public DriveRecording Drive { get; private set; } = null!;

    /// The best run kept when the level started, or null when there was none (or none that could be read).
    public DriveRecording? Best { get; private set; }

    /// Physics steps since the level started; it goes on counting after the car has parked.
    public int StepsSinceStart { get; private set; }

    /// True once the car has parked: the drive is complete.
    public bool Finished { get; private set; }

    /// Game-clock seconds since the level started, counted in physics steps.
    public double SecondsSinceStart => StepsSinceStart / (double)Drive.StepsPerSecond;

    protected override void Start()
    {
        var car = carManager.instance!.ChosenCar;
        _car = car.Transform;
        _rules = car.GetComponent<carColliding>()!;
        _body = car.GetComponent<Engine.Physics.Rigidbody>()!;
        var rate = (int)MathF.Round(1f / Time.FixedDeltaTime);
        Drive = new DriveRecording(rate, rate * PlannedSeconds);
        _runs = new BestRuns(Prefs, Runtime.Log);
        // The kept runs belong to the campaign's levels; a player's course is played without a ghost.
        if (!PlayerCoursePlay.IsPlayerCourse) Best = _runs.Kept(mainMenu.levelno, mainMenu.modeno, mainMenu.carIndex);
    }

    protected override void FixedUpdate()
    {
        StepsSinceStart++;
        if (Finished) return;
        // A stopper freezes the car's place on the ground: from then until a starter frees it, the course carries it.
        var held = (_body.Constraints & Engine.Physics.RigidbodyConstraints.FreezePositionX) != 0;
        Drive.Add(_car.Position, _car.Rotation, reversing: !carManager.isforward, held);
        Finished = carColliding.isCom;
    }

    // Late in the frame, so that the completion's routine has made its writes earlier in the same frame.
    protected override void LateUpdate()
    {
        if (!Finished || _handedOver || !_rules.CompletionWritten) return;
        _handedOver = true;
        ReplayOffer?.SetActive(!Drive.Overflowed);
        if (!PlayerCoursePlay.IsPlayerCourse && BestRuns.Beats(Drive, Best)) _runs.Keep(mainMenu.levelno, mainMenu.modeno, mainMenu.carIndex, Drive);
    }
}
