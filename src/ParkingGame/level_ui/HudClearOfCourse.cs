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
    public Transform Bay = null!;

    /// The course objects of every level; the shown one holds the marks to keep in view.
    public GameObject[] Courses = [];

    /// The elements that turn to ghosts: badges, buttons, pedals, the steering.
    public GameObject[] Elements = [];

    /// The cameras the level looks through; the live one of the highest depth is the view.
    public Camera[] Cameras = [];

    public BayPointer Pointer = null!;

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
        _ghost = new float[Elements.Length];
        _groups = [.. Elements.Select(e => e.GetComponent<CanvasGroup>() ?? e.AddComponent<CanvasGroup>())];
    }

    protected override void LateUpdate()
    {
        if (!Runtime.IsWatched) return;
        var width = Runtime.Input.ScreenWidth;
        var height = Runtime.Input.ScreenHeight;
        var camera = View();
        var window = new Rect(0, 0, width, height);
        var playing = camera is not null && !carColliding.isCom && !carColliding.isFail;
        var shapes = 0;
        var bayOnScreen = false;
        if (camera is not null)
        {
            _footprints.Begin(camera, width, height);
            if (Bay.GameObject.ActiveInHierarchy && _footprints.AddArea(Bay, new Vector2(Course.BayWidth, Course.BayLength)))
                bayOnScreen = ScreenFootprints.Overlaps(window, _footprints[0]) || BeaconInSight(camera, window);
            FindMarks();
            foreach (var mark in _marks)
                if (mark.GameObject.ActiveInHierarchy) _footprints.AddBox(mark);
            shapes = _footprints.Count;
        }
        Point(camera, playing && !bayOnScreen, width, height);
        var pointerRect = Pointer.IsShown ? Pointer.GetComponent<RectTransform>()!.ScreenRect : (Rect?)null;
        var step = 1 - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime);
        for (var i = 0; i < Elements.Length; i++)
        {
            // Hidden elements are followed too, so that a button shown in its twin's place (D for R) comes up as
            // its twin stood.
            var rect = Elements[i].GetComponent<RectTransform>()!.ScreenRect;
            var covers = pointerRect is { } p && Overlap(rect, p);
            for (var s = 0; s < shapes && !covers; s++) covers = ScreenFootprints.Overlaps(rect, _footprints[s]);
            Ease(i, covers ? 1f : 0f, step);
        }
    }

    // The beacon over the bay shows from farther than its marks: while it is in sight, no pointer is needed.
    private bool BeaconInSight(Camera camera, Rect window)
    {
        var beacon = _footprints.ToView(Bay.TransformPoint(new Vector3(0, BeaconHeight, 0)));
        if (beacon.Z <= camera.NearClipPlane) return false;
        var p = camera.ViewToScreenPoint(beacon, (int)window.Width, (int)window.Height);
        return window.Contains(new Vector2(p.X, p.Y));
    }

    private void Point(Camera? camera, bool wanted, int width, int height)
    {
        if (!wanted || camera is null)
        {
            Pointer.Hide();
            return;
        }
        var centre = Bay.Position;
        var toward = _footprints.ToView(centre);
        var from = camera.ScreenCentre(width, height);
        var metres = carManager.instance is { } cars ? Vector2.Distance(Flat(cars.ChosenCar.Transform.Position), Flat(centre)) : 0f;
        Pointer.PointAt(from, new Vector2(toward.X, toward.Y), metres);
    }

    private void Ease(int i, float goal, float step)
    {
        var ghost = _ghost[i] + (goal - _ghost[i]) * step;
        if (MathF.Abs(goal - ghost) < 0.01f) ghost = goal;
        if (ghost == _ghost[i]) return;
        _ghost[i] = ghost;
        var group = _groups[i];
        group.Alpha = 1 - ghost * (1 - GhostOpacity);
        group.OutlineOpacity = ghost * GhostOutline;
    }

    // The shown course changes only with the scene (and in a test that swaps it): its marks are gathered once.
    private void FindMarks()
    {
        if (_markedCourse is { ActiveInHierarchy: true }) return;
        _marks.Clear();
        _markedCourse = null;
        foreach (var course in Courses)
            if (course.ActiveInHierarchy) _markedCourse = course;
        _markedCourse?.GetComponentsInChildren(_marks);
    }

    private Camera? View()
    {
        Camera? view = null;
        foreach (var c in Cameras)
            if (c.IsLive && (view is null || c.Depth > view.Depth)) view = c;
        return view;
    }

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
