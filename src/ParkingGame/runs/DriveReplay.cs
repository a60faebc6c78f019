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

    public RunRecorder recorder = null!;
    public GhostDriver ghost = null!;
    public GameObject completePanel = null!;
    public GameObject replayCar = null!;
    public GameObject chaseView = null!;
    public GameObject orbitView = null!;
    public Text speedText = null!;
    public Text viewText = null!;
    public Text clockText = null!;
    /// The driving screen's own buttons (pause, camera, steering, gears), put away while the replay plays.
    public GameObject[] drivingHud = [];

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
    public double shownSeconds => Math.Min(_at, recorder.drive.durationSeconds);

    /// Whether the chase camera (rather than the orbit camera) shows the replay.
    public bool chasing => chaseView.activeSelf;

    /// A drive too long to have been recorded whole has no replay.
    public bool available => recorder.finished && !recorder.drive.overflowed;

    public void watchReplay()
    {
        if (!available || gameObject.activeSelf) return;
        _savedForward = carManager.isforward;
        _at = 0;
        _clockTenths = -1;
        Hide(completePanel, _panelHidden);
        ghost.StandAside(true);
        StandInForCar(carManager.instance!.chosenCar);
        _hudPutAway.Clear();
        foreach (var o in drivingHud)
            if (o.activeSelf) _hudPutAway.Add(o);
        foreach (var o in _hudPutAway) o.SetActive(false);
        gameObject.SetActive(true);
        ShowView(chase: true);
        Show();
    }

    public void replaySpeed()
    {
        speed = speed == 1 ? 2 : 1;
        speedText.Content = speed == 1 ? "1×" : "2×";
    }

    /// Switches between the chase camera and the orbit camera.
    public void replayView() => ShowView(!chasing);

    public void closeReplay()
    {
        if (!gameObject.activeSelf) return;
        gameObject.SetActive(false);
        foreach (var r in _hiddenRenderers) r.enabled = true;
        foreach (var l in _hiddenLights) l.enabled = true;
        foreach (var g in _panelHidden) g.enabled = true;
        _hiddenRenderers.Clear();
        _hiddenLights.Clear();
        _panelHidden.Clear();
        replayCar.SetActive(false);
        carManager.isforward = _savedForward;
        foreach (var o in _hudPutAway) o.SetActive(true);
        ghost.StandAside(false);
    }

    protected override void Update()
    {
        _at += Time.deltaTime * speed;
        if (_at > recorder.drive.durationSeconds + RestAtEnd) _at = 0;
        Show();
    }

    private void Show()
    {
        var drive = recorder.drive;
        var (position, rotation) = drive.PoseAt(_at);
        replayCar.transform.SetPositionAndRotation(position, rotation);
        // The chase camera swings round to the front while the car reverses, as it did in the drive.
        carManager.isforward = !drive.ReversingAt(_at);
        // The clock is written only when its tenths change, not every frame.
        var tenths = (int)(shownSeconds * 10);
        if (tenths == _clockTenths) return;
        _clockTenths = tenths;
        clockText.Content = Clock(tenths / 10.0) + " / " + Clock(drive.durationSeconds);
    }

    private void ShowView(bool chase)
    {
        chaseView.SetActive(chase);
        orbitView.SetActive(!chase);
        viewText.Content = chase ? "Chase view" : "Orbit view";
        if (chase) chaseView.GetComponent<ChaseCamera>()!.SnapToTarget();
    }

    // The stand-in takes the parked car's place, lit as the car was; the car's own meshes and lamps go dark.
    private void StandInForCar(GameObject car)
    {
        car.GetComponentsInChildren(_hiddenRenderers);
        _hiddenRenderers.RemoveAll(r => !r.enabled);
        car.GetComponentsInChildren(_hiddenLights);
        _hiddenLights.RemoveAll(l => !l.enabled);
        foreach (var r in _hiddenRenderers) r.enabled = false;
        foreach (var l in _hiddenLights) l.enabled = false;
        Mirror(replayCar.transform, car.transform);
        replayCar.SetActive(true);
    }

    /// Turns off every picture and text under <paramref name="panel"/> that shows now, keeping them to turn on again.
    private static void Hide(GameObject panel, List<Graphic> hidden)
    {
        panel.GetComponentsInChildren(hidden);
        hidden.RemoveAll(g => !g.enabled);
        foreach (var g in hidden) g.enabled = false;
    }

    /// Switches each part of the stand-in as the part of the same name on the car is (its lamps, above all).
    private static void Mirror(Transform copy, Transform original)
    {
        for (var i = 0; i < copy.childCount; i++)
        {
            var part = copy.GetChild(i);
            if (original.Find(part.gameObject.name) is not { } same) continue;
            part.gameObject.SetActive(same.gameObject.activeSelf);
            Mirror(part, same);
        }
    }

    private static string Clock(double seconds) =>
        ((int)seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00.0", CultureInfo.InvariantCulture);
}
