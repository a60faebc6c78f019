/*
 * Checks that elements of the driving screen turn to ghosts while they lie over the bay or a cone,
 * and that a pointer shows when the bay is out of sight. One test lets the autopilot drive four
 * levels while Watch samples the frames and gathers faults; the others move the bay or a cone
 * under an element and read the opacities. BayPoints projects the bay into the window, and
 * SightLine goes the other way, from a window point to a direction. Both need the window's size,
 * so each test sets it before measuring.
 */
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
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        var run = new AutopilotRun(game.Host, courses, TextWriter.Null);
        var watch = new Watch(game);
        foreach (var level in new[] { 2, 4, 6, 30 })
        {
            watch.Level = level;
            game.Runtime.FrameReady += watch.Sample;
            // The finally takes the handler off even when a drive fails or throws. Subscribing
            // once for each level keeps it to one sample a frame.
            try { Assert.True(run.DriveLevel(level, mode: 0, car: 0).Completed); }
            finally { game.Runtime.FrameReady -= watch.Sample; }
        }
        // A lasting fault is recorded again on each further frame, so the message is cut to the
        // first 12.
        Assert.True(watch.Faults.Count == 0, string.Join("\n", watch.Faults.Take(12)));
        // The drives did meet the bay out of the window (reversing, the view turns away from it).
        Assert.True(watch.PointerFrames > 0, "the bay never left the window");
    }

    /// <summary>
    /// Counts how many frames in a row each state has held and reports it only from the frame
    /// numbered Settled on. The counts start again with a new scene, while Faults and PointerFrames
    /// add up over all the levels driven.
    /// </summary>
    private sealed class Watch(TestGame game)
    {
        /// <summary>
        /// For each element, the frames in a row it has lain over the bay.
        /// </summary>
        private readonly Dictionary<string, int> _overFor = [];
        /// <summary>
        /// Frames in a row with the bay out of sight, and with its centre well inside the window.
        /// Both stand at 0 while the bay is near the window's edge: there the pointer may show or
        /// not.
        /// </summary>
        private int _outFor, _inFor;
        private Engine.Scenes.Scene? _scene;

        public int Level;
        public List<string> Faults { get; } = [];
        public int PointerFrames { get; private set; }

        public void Sample()
        {
            var scene = game.Runtime.Scenes.ActiveScene;
            // A level load brings a new scene object. Without the reset, frames counted in the old
            // level would shorten the grace given in the new one.
            if (scene != _scene)
            {
                _scene = scene;
                _overFor.Clear();
                _outFor = _inFor = 0;
            }
            // Nothing is judged once the level is won or lost, or while the chase camera is
            // missing or not live. The counts are left as they are.
            if (carColliding.isCom || carColliding.isFail || scene.Find("chaseCamObj")?.GetComponent<Camera>() is not { IsLive: true } camera) return;
            var width = game.Host.Input.ScreenWidth;
            var height = game.Host.Input.ScreenHeight;
            var bay = game.Find("completePointTrans").Transform;
            var points = BayPoints(camera, bay, width, height);
            foreach (var name in Elements)
            {
                var element = game.Find(name);
                // A hidden element starts again from 0, so it has the full grace to fade when it
                // next appears.
                if (!element.ActiveInHierarchy) { _overFor[name] = 0; continue; }
                // The rectangle is drawn in by 4 px, so a bay that only touches an element's edge
                // does not count as under it.
                var rect = element.GetComponent<RectTransform>()!.ScreenRect.Inset(4);
                var over = points.Any(rect.Contains);
                _overFor[name] = over ? _overFor.GetValueOrDefault(name) + 1 : 0;
                // With Settled at 20, the first 19 frames over the bay pass whatever the opacity,
                // and the 20th is the first to be checked.
                if (_overFor[name] < Settled) continue;
                // An element without a CanvasGroup cannot fade, so it counts as fully opaque and
                // becomes a fault.
                var alpha = element.GetComponent<CanvasGroup>()?.Alpha ?? 1f;
                if (alpha > 0.3f) Faults.Add($"level {Level}, {width}x{height}: {name} stands whole (opacity {alpha:0.00}) over the bay");
            }
            var window = new Rect(0, 0, width, height);
            // The bay also counts as in sight when only the top of its beacon is in the window,
            // although all its marks on the ground lie outside.
            var inSight = points.Any(window.Contains) || InWindow(camera.WorldToScreenPoint(bay.TransformPoint(new Vector3(0, HudClearOfCourse.BeaconHeight, 0)), width, height), window);
            _outFor = inSight ? 0 : _outFor + 1;
            var centre = camera.WorldToScreenPoint(bay.Position, width, height);
            // The inner window is drawn in by a tenth of the width, 128 px at 1280, so the pointer
            // is only required to be gone when the bay is clearly in view.
            _inFor = InWindow(centre, window.Inset(width * 0.1f)) ? _inFor + 1 : 0;
            var pointer = game.Find("bayPointer");
            var shown = pointer.ActiveInHierarchy && pointer.GetComponent<CanvasGroup>()!.Alpha > 0.5f;
            if (_inFor >= Settled && shown) Faults.Add($"level {Level}, {width}x{height}: the pointer shows with the bay in the window at {centre}");
            if (_outFor < Settled) return;
            // Counted before the pointer itself is checked: this is the number of frames in which
            // a pointer was due, whether or not one showed.
            PointerFrames++;
            if (!shown) { Faults.Add($"level {Level}, {width}x{height}: the bay is out of sight and no pointer shows"); return; }
            var sign = pointer.GetComponent<RectTransform>()!.ScreenRect;
            if (sign.X < 0 || sign.Y < 0 || sign.Max.X > width || sign.Max.Y > height) Faults.Add($"level {Level}, {width}x{height}: the pointer {sign} leaves the window");
            // The smallest of the four gaps to the window's edges. A sign 60 px wide may stand up
            // to 60 px from the nearest edge, so it cannot float in the middle of the view.
            var edge = MathF.Min(MathF.Min(sign.X, width - sign.Max.X), MathF.Min(sign.Y, height - sign.Max.Y));
            if (edge > sign.Width) Faults.Add($"level {Level}, {width}x{height}: the pointer {sign} stands {edge} px from the window's edge");
            // The way to the bay, as seen from the camera: right/left and up/down of its axis.
            var view = camera.Transform.InverseTransformPoint(bay.Position);
            // Depth is left out, so the direction also holds for a bay behind the camera, where a
            // projected point would be of no use.
            var way = Vector2.Normalize(new Vector2(view.X, view.Y));
            // The arrow's offset from its anchor in the pointer is taken as the direction it
            // points.
            var arrow = Vector2.Normalize(pointer.Transform.Find("bayPointerArrow")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
            // Both vectors have length 1, so the product is the cosine of the angle between them:
            // 0.97 allows about 14 degrees.
            if (Vector2.Dot(way, arrow) < 0.97f) Faults.Add($"level {Level}, {width}x{height}: the pointer points {arrow}, the bay lies {way}");
        }

        /// <summary>
        /// Z is the depth in front of the camera. Points behind it can still project to coordinates
        /// inside the window, so they are refused first.
        /// </summary>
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
        // Five rows at four window sizes make 20 cases.
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080), (800, 600), (720, 1280) })
            foreach (var r in rows) data.Add(w, h, r.level, r.element, r.press, r.opens, r.reverse);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seen))]
    public void AnElementOverTheBayTurnsToAGhostThatStaysPressableAndComesBackWhenClear(int width, int height, int level, string element, string? press, string? opens, bool reverse)
    {
        using var game = TestGame.StartLevel(level, courses: CourseLibrary.Load());
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(1.5);
        if (reverse) game.Press("ReverseBtn");
        game.Run(2);   // the view has turned for the reverse
        var bay = game.Find("completePointTrans").Transform;
        // The bay's own pose is kept, since PutUnder overwrites it and the last part of the test
        // needs the bay back in its place.
        var (place, turn) = (bay.Position, bay.Rotation);
        PutUnder(game, bay, element);
        game.Run(0.6);
        var group = game.Find(element).GetComponent<CanvasGroup>()!;
        // A ghost is both things at once: a body nearly faded out and an outline that is still
        // visible.
        Assert.True(group.Alpha <= 0.2f && group.OutlineOpacity >= 0.5f, $"{element} over the bay: opacity {group.Alpha}, outline {group.OutlineOpacity}");
        Assert.False(game.IsActive("bayPointer") && game.Find("bayPointer").GetComponent<CanvasGroup>()!.Alpha > 0.5f, "the pointer shows with the bay in sight");
        if (press is not null)
        {
            game.Press(press);
            game.Run(0.2);
            // Checking what the press opened proves that the faded button still takes presses.
            Assert.True(game.IsActive(opens!), $"pressing the ghost of {press} did not open {opens}");
            if (opens == "pausePanel") game.Press("resumeBtn");
            else PutUnder(game, bay, opens!);   // the button's place now holds its twin
        }
        bay.SetPositionAndRotation(place, turn);
        // The fade back gets 0.8 s, and then the values must be exactly 1 and 0: no trace of the
        // ghost may stay.
        game.Run(0.8);
        var back = game.Find(element).GetComponent<CanvasGroup>()!;
        Assert.True(back.Alpha == 1f && back.OutlineOpacity == 0f, $"{element} clear of the bay: opacity {back.Alpha}");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void OnlyTheElementsOverTheBayTurnToGhosts(int width, int height)
    {
        // A lane with nothing on it but the bay, which is put under each element in turn.
        using var game = TestGame.StartLevel(4, courses: FixtureCourses.All);
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(1.5);
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var bay = game.Find("completePointTrans").Transform;
        var faults = new List<string>();
        foreach (var target in Elements.Where(n => game.Find(n).ActiveInHierarchy))
        {
            PutUnder(game, bay, target);
            game.Run(0.6);
            // The points are taken after the run, from the camera as it then stands, so they match
            // the frame the opacities belong to.
            var points = BayPoints(camera, bay, width, height);
            foreach (var name in Elements)
            {
                var o = game.Find(name);
                if (!o.ActiveInHierarchy) continue;
                var rect = o.GetComponent<RectTransform>()!.ScreenRect;
                var alpha = o.GetComponent<CanvasGroup>()!.Alpha;
                // Two limits leave a band that is not judged. A point 4 px or more inside the
                // element demands a ghost, none within 24 px around it demands full opacity, and a
                // point 10 px outside demands neither.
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
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(1.5);
        var marks = new List<KeptInView>();
        // Slot 1 belongs to level 2. Only objects that carry KeptInView are gathered, and the cone
        // is picked from them by its name.
        game.Car.levelBarriers[1].GetComponentsInChildren(marks);
        var cone = marks.First(m => m.GameObject.Name.StartsWith("cone", StringComparison.Ordinal)).Transform;
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var brake = game.Find("brakeBtn").GetComponent<RectTransform>()!.ScreenRect;
        var ground = GroundUnder(camera, brake.Center, width, height);
        // A kinematic body is not moved by gravity or contacts, so the cone stays where it is put
        // while the fade runs.
        cone.GameObject.GetComponent<Engine.Physics.Rigidbody>()!.IsKinematic = true;
        cone.Position = ground + new Vector3(0, 0.36f, 0);
        game.Run(0.6);
        Assert.True(game.Find("brakeBtn").GetComponent<CanvasGroup>()!.Alpha <= 0.2f, $"the brake pedal over the cone at {camera.WorldToScreenPoint(cone.Position, width, height)}");
        // The other pedal must stay whole: a cone under one element may not fade its neighbour.
        Assert.Equal(1f, game.Find("gasBtn").GetComponent<CanvasGroup>()!.Alpha);
    }

    /// Stands the bay, facing the camera, 18 m along the line of sight through the element's centre.
    private static void PutUnder(TestGame game, Engine.Scenes.Transform bay, string element)
    {
        var camera = game.Find("chaseCamObj").GetComponent<Camera>()!;
        var (width, height) = (game.Host.Input.ScreenWidth, game.Host.Input.ScreenHeight);
        var centre = game.Find(element).GetComponent<RectTransform>()!.ScreenRect.Center;
        var eye = camera.Transform.Position;
        var at = eye + SightLine(camera, centre, width, height) * 18f;
        // Its own up axis toward the camera: the bay shows as a whole rectangle, not edge on.
        bay.SetPositionAndRotation(at, camera.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2));
    }

    /// Where the line of sight through a window point meets the ground.
    private static Vector3 GroundUnder(Camera camera, Vector2 pixel, int width, int height)
    {
        var eye = camera.Transform.Position;
        var sight = SightLine(camera, pixel, width, height);
        // The ground is the plane at height 0, so the distance t solves eye.Y + t * sight.Y = 0.
        // From 6 m up with sight.Y at -0.3, t is 20. The line must point downward: a level one
        // divides by zero, and a rising one gives a place behind the camera.
        return eye + sight * (-eye.Y / sight.Y);
    }

    /// <summary>
    /// Undoes the camera's projection: the pixel becomes a slope to the right and one upward at
    /// depth 1, which is then turned into a world direction of length 1.
    /// </summary>
    private static Vector3 SightLine(Camera camera, Vector2 pixel, int width, int height)
    {
        var aspect = width / (float)height;
        // The field of view is in degrees, and PI / 360 halves it and turns it into radians. For
        // 60 degrees, tan 30 is 0.577 and f is 1.732.
        var f = 1f / MathF.Tan(camera.VerticalFovFor(aspect) * MathF.PI / 360f);
        // The pixel is first mapped to -1..1 and freed of the lens shift. In a window of 1280 x
        // 720 with no shift and f at 1.732, pixel 960 gives 0.5 * 1.778 / 1.732 = 0.513.
        var x = (pixel.X / width * 2 - 1 - 2 * camera.LensShift) * aspect / f;
        var y = (pixel.Y / height * 2 - 1 - 2 * camera.LensRise) / f;
        return Vector3.Normalize(camera.Transform.TransformDirection(new Vector3(x, y, 1)));
    }

    /// Points across the bay's marked rectangle, in the window, those in front of the camera.
    private static List<Vector2> BayPoints(Camera camera, Engine.Scenes.Transform bay, int width, int height)
    {
        var points = new List<Vector2>();
        // A grid of 9 by 17 points whose factors run from -0.5 to 0.5, edges included. With the
        // whole bay behind the camera the list is empty, and then no element counts as lying over
        // it.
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
