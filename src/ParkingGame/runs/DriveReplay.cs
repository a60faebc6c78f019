using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.level;
using ParkingGame.state;
using Vehicle;

namespace ParkingGame.runs;

/// The replay of the drive just finished, opened from the complete panel: a stand-in of the car follows the
/// recorded poses (nothing is simulated again), seen through the chase camera or an orbit camera that a drag
/// turns, at normal or double speed, over and over until "Back" returns to the panel. The parked car and the
/// ghost step aside meanwhile, and so does the complete panel: it is hidden rather than closed, so that nothing
/// on it opens again when the replay ends. This behaviour sits on the replay screen, so it runs exactly while
/// that is up.
public sealed class DriveReplay : GameBehaviour
{
    /// How long the replay rests on the parked car before it starts again.
    public const float RestAtEnd = 1.5f;

    public RunRecorder Recorder = null!;
    public GhostDriver Ghost = null!;
    public GameObject completePanel = null!;
    public GameObject ReplayCar = null!;
    public GameObject ChaseView = null!;
    public GameObject OrbitView = null!;
    public Text SpeedText = null!;
    public Text ViewText = null!;
    public Text ClockText = null!;
    /// The driving screen's own buttons (pause, camera, steering, gears), put away while the replay plays.
    public GameObject[] DrivingHud = [];

    private readonly List<Light> _hiddenLights = [];
    private readonly List<MeshRenderer> _hiddenRenderers = [];
    private readonly List<GameObject> _hudPutAway = [];
    private readonly List<Graphic> _panelHidden = [];
    private double _at;
    private int _clockTenths = -1;
    private bool _savedForward;

    /// 1 or 2: replay seconds per game-clock second.
    public int speed { get; private set; } = 1;

    /// Seconds into the drive being shown.
    public double ShownSeconds => Math.Min(_at, Recorder.Drive.DurationSeconds);

    /// Whether the chase camera (rather than the orbit camera) shows the replay.
    public bool Chasing => ChaseView.ActiveSelf;

    /// A drive too long to have been recorded whole has no replay.
    public bool Available => Recorder.Finished && !Recorder.Drive.Overflowed;

    public void watchReplay()
    {
        if (!Available || GameObject.ActiveSelf) return;
        _savedForward = carManager.isforward;
        _at = 0;
        _clockTenths = -1;
        Hide(completePanel, _panelHidden);
        Ghost.StandAside(true);
        StandInForCar(carManager.instance!.ChosenCar);
        _hudPutAway.Clear();
        foreach (var o in DrivingHud)
            if (o.ActiveSelf) _hudPutAway.Add(o);
        foreach (var o in _hudPutAway) o.SetActive(false);
        GameObject.SetActive(true);
        ShowView(chase: true);
        Show();
    }

    public void replaySpeed()
    {
        speed = speed == 1 ? 2 : 1;
        SpeedText.Content = speed == 1 ? "1×" : "2×";
    }

    /// Switches between the chase camera and the orbit camera.
    public void replayView() => ShowView(!Chasing);

    public void closeReplay()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        foreach (var r in _hiddenRenderers) r.Enabled = true;
        foreach (var l in _hiddenLights) l.Enabled = true;
        foreach (var g in _panelHidden) g.Enabled = true;
        _hiddenRenderers.Clear();
        _hiddenLights.Clear();
        _panelHidden.Clear();
        ReplayCar.SetActive(false);
        carManager.isforward = _savedForward;
        foreach (var o in _hudPutAway) o.SetActive(true);
        Ghost.StandAside(false);
    }

    protected override void Update()
    {
        _at += Time.DeltaTime * speed;
        if (_at > Recorder.Drive.DurationSeconds + RestAtEnd) _at = 0;
        Show();
    }

    private void Show()
    {
        var drive = Recorder.Drive;
        var (position, rotation) = drive.PoseAt(_at);
        ReplayCar.Transform.SetPositionAndRotation(position, rotation);
        // The chase camera swings round to the front while the car reverses, as it did in the drive.
        carManager.isforward = !drive.ReversingAt(_at);
        // The clock is written only when its tenths change, not every frame.
        var tenths = (int)(ShownSeconds * 10);
        if (tenths == _clockTenths) return;
        _clockTenths = tenths;
        ClockText.Content = Clock(tenths / 10.0) + " / " + Clock(drive.DurationSeconds);
    }

    private void ShowView(bool chase)
    {
        ChaseView.SetActive(chase);
        OrbitView.SetActive(!chase);
        ViewText.Content = chase ? "Chase view" : "Orbit view";
        if (chase) ChaseView.GetComponent<ChaseCamera>()!.SnapToTarget();
    }

    // The stand-in takes the parked car's place, lit as the car was; the car's own meshes and lamps go dark.
    private void StandInForCar(GameObject car)
    {
        car.GetComponentsInChildren(_hiddenRenderers);
        _hiddenRenderers.RemoveAll(r => !r.Enabled);
        car.GetComponentsInChildren(_hiddenLights);
        _hiddenLights.RemoveAll(l => !l.Enabled);
        foreach (var r in _hiddenRenderers) r.Enabled = false;
        foreach (var l in _hiddenLights) l.Enabled = false;
        Mirror(ReplayCar.Transform, car.Transform);
        ReplayCar.SetActive(true);
    }

    /// Turns off every picture and text under <paramref name="panel"/> that shows now, keeping them to turn on again.
    private static void Hide(GameObject panel, List<Graphic> hidden)
    {
        panel.GetComponentsInChildren(hidden);
        hidden.RemoveAll(g => !g.Enabled);
        foreach (var g in hidden) g.Enabled = false;
    }

    /// Switches each part of the stand-in as the part of the same name on the car is (its lamps, above all).
    private static void Mirror(Transform copy, Transform original)
    {
        for (var i = 0; i < copy.ChildCount; i++)
        {
            var part = copy.GetChild(i);
            if (original.Find(part.GameObject.Name) is not { } same) continue;
            part.GameObject.SetActive(same.GameObject.ActiveSelf);
            Mirror(part, same);
        }
    }

    private static string Clock(double seconds) =>
        ((int)seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00.0", CultureInfo.InvariantCulture);
}
