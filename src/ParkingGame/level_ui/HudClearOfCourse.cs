using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.state;

namespace ParkingGame.level_ui;

/// Keeps the driving screen's controls and badges from hiding the bay and the course's hurdles: each element
/// that stands over the bay, a cone or a hurdle on screen (or over the bay pointer) turns to a ghost, its
/// frame traced by a faint outline, and comes back once it is clear; it stays pressable all the while. While
/// the bay is out of the window, the pointer at the window's edge shows where it lies.
public sealed class HudClearOfCourse : GameBehaviour
{
    /// The completion volume, whose origin stands at the centre of the bay's marks.
    public Transform bay = null!;

    /// The course objects of every level; the shown one holds the marks to keep in view.
    public GameObject[] courses = [];

    /// The elements that turn to ghosts: badges, buttons, pedals, the steering.
    public GameObject[] elements = [];

    /// The cameras the level looks through; the live one of the highest depth is the view.
    public Camera[] cameras = [];

    public BayPointer pointer = null!;

    /// Opacity of a ghosted element, and of the outline that traces it.
    public const float GhostOpacity = 0.14f;
    public const float GhostOutline = 0.7f;

    /// How high over the bay its beacon turns, metres.
    public const float BeaconHeight = 2.6f;

    private const float Sharpness = 10f;

    private readonly ScreenFootprints _footprints = new();
    private readonly List<KeptInView> _marks = [];
    private GameObject? _markedCourse;
    private float[] _ghost = [];
    private CanvasGroup[] _groups = [];

    protected override void Awake()
    {
        _ghost = new float[elements.Length];
        _groups = [.. elements.Select(e => e.GetComponent<CanvasGroup>() ?? e.AddComponent<CanvasGroup>())];
    }

    protected override void LateUpdate()
    {
        if (!runtime.isWatched) return;
        var width = runtime.Input.screenWidth;
        var height = runtime.Input.screenHeight;
        var camera = View();
        var window = new Rect(0, 0, width, height);
        var playing = camera is not null && !carColliding.isCom && !carColliding.isFail;
        var shapes = 0;
        var bayOnScreen = false;
        if (camera is not null)
        {
            _footprints.Begin(camera, width, height);
            if (bay.gameObject.activeInHierarchy && _footprints.AddArea(bay, new Vector2(Course.BayWidth, Course.BayLength)))
                bayOnScreen = ScreenFootprints.Overlaps(window, _footprints[0]) || BeaconInSight(camera, window);
            FindMarks();
            foreach (var mark in _marks)
                if (mark.gameObject.activeInHierarchy) _footprints.AddBox(mark);
            shapes = _footprints.count;
        }
        Point(camera, playing && !bayOnScreen, width, height);
        var pointerRect = pointer.isShown ? pointer.GetComponent<RectTransform>()!.screenRect : (Rect?)null;
        var step = 1 - MathF.Exp(-Sharpness * Time.unscaledDeltaTime);
        for (var i = 0; i < elements.Length; i++)
        {
            // Hidden elements are followed too, so that a button shown in its twin's place (D for R) comes up as
            // its twin stood.
            var rect = elements[i].GetComponent<RectTransform>()!.screenRect;
            var covers = pointerRect is { } p && Overlap(rect, p);
            for (var s = 0; s < shapes && !covers; s++) covers = ScreenFootprints.Overlaps(rect, _footprints[s]);
            Ease(i, covers ? 1f : 0f, step);
        }
    }

    // The beacon over the bay shows from farther than its marks: while it is in sight, no pointer is needed.
    private bool BeaconInSight(Camera camera, Rect window)
    {
        var beacon = _footprints.ToView(bay.TransformPoint(new Vector3(0, BeaconHeight, 0)));
        if (beacon.Z <= camera.nearClipPlane) return false;
        var p = camera.ViewToScreenPoint(beacon, (int)window.width, (int)window.height);
        return window.Contains(new Vector2(p.X, p.Y));
    }

    private void Point(Camera? camera, bool wanted, int width, int height)
    {
        if (!wanted || camera is null)
        {
            pointer.Hide();
            return;
        }
        var centre = bay.position;
        var toward = _footprints.ToView(centre);
        var from = camera.ScreenCentre(width, height);
        var metres = carManager.instance is { } cars ? Vector2.Distance(Flat(cars.chosenCar.transform.position), Flat(centre)) : 0f;
        pointer.PointAt(from, new Vector2(toward.X, toward.Y), metres);
    }

    private void Ease(int i, float goal, float step)
    {
        var ghost = _ghost[i] + (goal - _ghost[i]) * step;
        if (MathF.Abs(goal - ghost) < 0.01f) ghost = goal;
        if (ghost == _ghost[i]) return;
        _ghost[i] = ghost;
        var group = _groups[i];
        group.alpha = 1 - ghost * (1 - GhostOpacity);
        group.outlineOpacity = ghost * GhostOutline;
    }

    // The shown course changes only with the scene (and in a test that swaps it): its marks are gathered once.
    private void FindMarks()
    {
        if (_markedCourse is { activeInHierarchy: true }) return;
        _marks.Clear();
        _markedCourse = null;
        foreach (var course in courses)
            if (course.activeInHierarchy) _markedCourse = course;
        _markedCourse?.GetComponentsInChildren(_marks);
    }

    private Camera? View()
    {
        Camera? view = null;
        foreach (var c in cameras)
            if (c.isLive && (view is null || c.depth > view.depth)) view = c;
        return view;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.x < b.max.X && b.x < a.max.X && a.y < b.max.Y && b.y < a.max.Y;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
