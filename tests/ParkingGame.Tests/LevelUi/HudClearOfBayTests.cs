using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level_ui;

namespace ParkingGame.Tests.LevelUi;

/// The driving screen's elements against the bay, watched frame by frame while the autopilot parks: the bay's
/// marks are sampled as points across the bay and projected into the window through the chase camera.
public class HudClearOfBayTests
{
    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 1920, 1080 }, { 800, 600 }, { 720, 1280 } };

    // The elements a player saw lying over the bay, and those that stand where it may pass.
    private static readonly string[] Elements =
        ["levelBadge", "healthDisplay", "niceJob", "pauseBtn", "cameraBtn", "ReverseBtn", "forwardBtn", "forwardGear", "reverseGear", "gasBtn", "brakeBtn", "wheelSteer"];

    // Frames a state must last before the screen is held to it: the fades ease over a few frames.
    private const int Settled = 20;

    [Theory]
    [MemberData(nameof(Windows))]
    public void WhileParkingNoElementStandsWholeOverTheBayAndAPointerShowsABayOutOfSight(int width, int height)
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.Start(courses);
        game.host.input.screenWidth = width;
        game.host.input.screenHeight = height;
        var run = new AutopilotRun(game.host, courses, TextWriter.Null);
        var watch = new Watch(game);
        foreach (var level in new[] { 2, 4, 6, 30 })
        {
            watch.level = level;
            game.runtime.frameReady += watch.Sample;
            try { Assert.True(run.DriveLevel(level, mode: 0, car: 0).Completed); }
            finally { game.runtime.frameReady -= watch.Sample; }
        }
        Assert.True(watch.faults.Count == 0, string.Join("\n", watch.faults.Take(12)));
        // The drives did meet the bay out of the window (reversing, the view turns away from it).
        Assert.True(watch.pointerFrames > 0, "the bay never left the window");
    }

    private sealed class Watch(TestGame game)
    {
        private readonly Dictionary<string, int> _overFor = [];
        private int _outFor, _inFor;
        private Engine.Scenes.Scene? _scene;

        public int level;
        public List<string> faults { get; } = [];
        public int pointerFrames { get; private set; }

        public void Sample()
        {
            var scene = game.runtime.Scenes.activeScene;
            if (scene != _scene)
            {
                _scene = scene;
                _overFor.Clear();
                _outFor = _inFor = 0;
            }
            if (carColliding.isCom || carColliding.isFail || scene.Find("chaseCamObj")?.GetComponent<Camera>() is not { isLive: true } camera) return;
            var width = game.host.input.screenWidth;
            var height = game.host.input.screenHeight;
            var bay = game.Find("completePointTrans").transform;
            var points = BayPoints(camera, bay, width, height);
            foreach (var name in Elements)
            {
                var element = game.Find(name);
                if (!element.activeInHierarchy) { _overFor[name] = 0; continue; }
                var rect = element.GetComponent<RectTransform>()!.screenRect.Inset(4);
                var over = points.Any(rect.Contains);
                _overFor[name] = over ? _overFor.GetValueOrDefault(name) + 1 : 0;
                if (_overFor[name] < Settled) continue;
                var alpha = element.GetComponent<CanvasGroup>()?.alpha ?? 1f;
                if (alpha > 0.3f) faults.Add($"level {level}, {width}x{height}: {name} stands whole (opacity {alpha:0.00}) over the bay");
            }
            var window = new Rect(0, 0, width, height);
            var inSight = points.Any(window.Contains) || InWindow(camera.WorldToScreenPoint(bay.TransformPoint(new Vector3(0, HudClearOfCourse.BeaconHeight, 0)), width, height), window);
            _outFor = inSight ? 0 : _outFor + 1;
            var centre = camera.WorldToScreenPoint(bay.position, width, height);
            _inFor = InWindow(centre, window.Inset(width * 0.1f)) ? _inFor + 1 : 0;
            var pointer = game.Find("bayPointer");
            var shown = pointer.activeInHierarchy && pointer.GetComponent<CanvasGroup>()!.alpha > 0.5f;
            if (_inFor >= Settled && shown) faults.Add($"level {level}, {width}x{height}: the pointer shows with the bay in the window at {centre}");
            if (_outFor < Settled) return;
            pointerFrames++;
            if (!shown) { faults.Add($"level {level}, {width}x{height}: the bay is out of sight and no pointer shows"); return; }
            var sign = pointer.GetComponent<RectTransform>()!.screenRect;
            if (sign.x < 0 || sign.y < 0 || sign.max.X > width || sign.max.Y > height) faults.Add($"level {level}, {width}x{height}: the pointer {sign} leaves the window");
            var edge = MathF.Min(MathF.Min(sign.x, width - sign.max.X), MathF.Min(sign.y, height - sign.max.Y));
            if (edge > sign.width) faults.Add($"level {level}, {width}x{height}: the pointer {sign} stands {edge} px from the window's edge");
            // The way to the bay, as seen from the camera: right/left and up/down of its axis.
            var view = camera.transform.InverseTransformPoint(bay.position);
            var way = Vector2.Normalize(new Vector2(view.X, view.Y));
            var arrow = Vector2.Normalize(pointer.transform.Find("bayPointerArrow")!.gameObject.GetComponent<RectTransform>()!.anchoredPosition);
            if (Vector2.Dot(way, arrow) < 0.97f) faults.Add($"level {level}, {width}x{height}: the pointer points {arrow}, the bay lies {way}");
        }

        private static bool InWindow(Vector3 p, Rect window) => p.Z > 0.1f && window.Contains(new Vector2(p.X, p.Y));
    }

    // Where players found the bay (or a cone) under an element; the element must turn to a ghost there, stay
    // pressable, and come back once the bay has gone. Rows: level, element, a press and what it opens, and
    // whether the car is in reverse (the D button shows only then).
    public static TheoryData<int, int, int, string, string?, string?, bool> Seen()
    {
        var rows = new (int level, string element, string? press, string? opens, bool reverse)[]
        {
            (2, "healthDisplay", null, null, false),
            (4, "ReverseBtn", "ReverseBtn", "forwardBtn", false),
            (6, "forwardBtn", "forwardBtn", "ReverseBtn", true),
            (30, "gasBtn", null, null, false),
            (2, "pauseBtn", "pauseBtn", "pausePanel", false),
        };
        var data = new TheoryData<int, int, int, string, string?, string?, bool>();
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600), (720, 1280) })
            foreach (var r in rows) data.Add(w, h, r.level, r.element, r.press, r.opens, r.reverse);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seen))]
    public void AnElementOverTheBayTurnsToAGhostThatStaysPressableAndComesBackWhenClear(int width, int height, int level, string element, string? press, string? opens, bool reverse)
    {
        using var game = TestGame.StartLevel(level, courses: CourseLibrary.Load());
        game.host.input.screenWidth = width;
        game.host.input.screenHeight = height;
        game.Run(1.5);
        if (reverse) game.Press("ReverseBtn");
        game.Run(2);   // the view has turned for the reverse
        var bay = game.Find("completePointTrans").transform;
        var (place, turn) = (bay.position, bay.rotation);
        PutUnder(game, bay, element);
        game.Run(0.6);
        var group = game.Find(element).GetComponent<CanvasGroup>()!;
        Assert.True(group.alpha <= 0.2f && group.outlineOpacity >= 0.5f, $"{element} over the bay: opacity {group.alpha}, outline {group.outlineOpacity}");
        Assert.False(game.IsActive("bayPointer") && game.Find("bayPointer").GetComponent<CanvasGroup>()!.alpha > 0.5f, "the pointer shows with the bay in sight");
        if (press is not null)
        {
            game.Press(press);
            game.Run(0.2);
            Assert.True(game.IsActive(opens!), $"pressing the ghost of {press} did not open {opens}");
            if (opens == "pausePanel") game.Press("resumeBtn");
            else PutUnder(game, bay, opens!);   // the button's place now holds its twin
        }
        bay.SetPositionAndRotation(place, turn);
        game.Run(0.8);
        var back = game.Find(element).GetComponent<CanvasGroup>()!;
        Assert.True(back.alpha == 1f && back.outlineOpacity == 0f, $"{element} clear of the bay: opacity {back.alpha}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void OnlyTheElementsOverTheBayTurnToGhosts(int width, int height)
    {
        // A lane with nothing on it but the bay, which is put under each element in turn.
        using var game = TestGame.StartLevel(4, courses: FixtureCourses.All);
        game.host.input.screenWidth = width;
        game.host.input.screenHeight = height;
        game.Run(1.5);
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var bay = game.Find("completePointTrans").transform;
        var faults = new List<string>();
        foreach (var target in Elements.Where(n => game.Find(n).activeInHierarchy))
        {
            PutUnder(game, bay, target);
            game.Run(0.6);
            var points = BayPoints(camera, bay, width, height);
            foreach (var name in Elements)
            {
                var o = game.Find(name);
                if (!o.activeInHierarchy) continue;
                var rect = o.GetComponent<RectTransform>()!.screenRect;
                var alpha = o.GetComponent<CanvasGroup>()!.alpha;
                if (points.Any(rect.Inset(4).Contains) && alpha > 0.2f) faults.Add($"bay under {target}: {name} lies over it, opacity {alpha}");
                if (!points.Any(rect.Inset(-24).Contains) && alpha < 1f) faults.Add($"bay under {target}: {name} lies clear of it, opacity {alpha}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ABrakePedalOverAConeTurnsToAGhost(int width, int height)
    {
        using var game = TestGame.StartLevel(2, courses: CourseLibrary.Load());
        game.host.input.screenWidth = width;
        game.host.input.screenHeight = height;
        game.Run(1.5);
        var marks = new List<KeptInView>();
        game.car.levelBarriers[1].GetComponentsInChildren(marks);
        var cone = marks.First(m => m.gameObject.name.StartsWith("cone", StringComparison.Ordinal)).transform;
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var brake = game.Find("brakeBtn").GetComponent<RectTransform>()!.screenRect;
        var ground = GroundUnder(camera, brake.center, width, height);
        cone.gameObject.GetComponent<Engine.Physics.Rigidbody>()!.isKinematic = true;
        cone.position = ground + new Vector3(0, 0.36f, 0);
        game.Run(0.6);
        Assert.True(game.Find("brakeBtn").GetComponent<CanvasGroup>()!.alpha <= 0.2f, $"the brake pedal over the cone at {camera.WorldToScreenPoint(cone.position, width, height)}");
        Assert.Equal(1f, game.Find("gasBtn").GetComponent<CanvasGroup>()!.alpha);
    }

    /// Stands the bay, facing the camera, 18 m along the line of sight through the element's centre.
    private static void PutUnder(TestGame game, Engine.Scenes.Transform bay, string element)
    {
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var (width, height) = (game.host.input.screenWidth, game.host.input.screenHeight);
        var centre = game.Find(element).GetComponent<RectTransform>()!.screenRect.center;
        var eye = camera.transform.position;
        var at = eye + SightLine(camera, centre, width, height) * 18f;
        // Its own up axis toward the camera: the bay shows as a whole rectangle, not edge on.
        bay.SetPositionAndRotation(at, camera.transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
    }

    /// Where the line of sight through a window point meets the ground.
    private static Vector3 GroundUnder(Camera camera, Vector2 pixel, int width, int height)
    {
        var eye = camera.transform.position;
        var sight = SightLine(camera, pixel, width, height);
        return eye + sight * (-eye.Y / sight.Y);
    }

    private static Vector3 SightLine(Camera camera, Vector2 pixel, int width, int height)
    {
        var aspect = width / (float)height;
        var f = 1f / MathF.Tan(camera.VerticalFovFor(aspect) * MathF.PI / 360f);
        var x = (pixel.X / width * 2 - 1 - 2 * camera.lensShift) * aspect / f;
        var y = (pixel.Y / height * 2 - 1 - 2 * camera.lensRise) / f;
        return Vector3.Normalize(camera.transform.TransformDirection(new Vector3(x, y, 1)));
    }

    /// Points across the bay's marked rectangle, in the window, those in front of the camera.
    private static List<Vector2> BayPoints(Camera camera, Engine.Scenes.Transform bay, int width, int height)
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 8; i++)
            for (var j = 0; j <= 16; j++)
            {
                var local = new Vector3((i / 8f - 0.5f) * Course.BayWidth, 0, (j / 16f - 0.5f) * Course.BayLength);
                var p = camera.WorldToScreenPoint(bay.TransformPoint(local), width, height);
                if (p.Z > 0.1f) points.Add(new Vector2(p.X, p.Y));
            }
        return points;
    }
}
