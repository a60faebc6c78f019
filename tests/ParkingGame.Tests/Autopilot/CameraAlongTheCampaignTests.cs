/*
 * One game drives the campaign in order, and each level gets a fresh CameraWatch hooked to the
 * runtime's FrameReady event. The watch collects the scene's obstacles when it first sees that
 * scene, then tests the camera against them on each sampled frame. What it finds is text, not an
 * assertion, so one run can report trouble from several levels.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.Tests.Autopilot;

/// Watches the driving camera frame by frame while the autopilot drives every course of the campaign, in every
/// view: it never sits inside a solid box or a drawn prop (a checkpoint's banner, a lift's frame, a ferry), and
/// neither hides the car for long.
public class CameraAlongTheCampaignTests
{
    private const double LongestHiddenSeconds = 0.25;

    [Theory]
    [InlineData(ChaseView.Behind)]
    [InlineData(ChaseView.High)]
    [InlineData(ChaseView.Bumper)]
    public void TheCameraIsNeverInAWallAndNoWallHidesTheCarForLong(ChaseView view)
    {
        var courses = CourseLibrary.Load();
        using var game = TestGame.Start(courses);
        var run = new AutopilotRun(game.Host, courses, TextWriter.Null);
        var problems = new List<string>();
        for (var level = 1; level <= courses.Count; level++)
        {
            var watch = new CameraWatch(game, level, view);
            // The finally below takes this handler off again even when the drive's assertion
            // throws; otherwise the old watch would go on sampling during the next level.
            game.Runtime.FrameReady += watch.Sample;
            try
            {
                var outcome = run.DriveLevel(level, mode: 0, car: 0);
                Assert.True(outcome.Completed, outcome.ToString());
            }
            finally { game.Runtime.FrameReady -= watch.Sample; }
            problems.AddRange(watch.Problems);
        }
        // Shows at most twelve findings, since a camera stuck in a wall adds one for each sampled
        // frame.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(12)));
    }

    /// Samples one level: whether the camera sits inside a solid box or a drawn prop, and how long the car's body
    /// stays hidden behind either.
    private sealed class CameraWatch(TestGame game, int level, ChaseView view)
    {
        /// <summary>
        /// The scene the lists below were built from; a different active scene makes Sample build
        /// them again.
        /// </summary>
        private Scene? _scene;
        private ChaseCamera? _camera;
        // Drawn things this big in some direction could fill the view or hide a car; coins and lamps cannot.
        private const float PropSize = 0.8f;

        /// <summary>
        /// Gathered once per scene, so Sample asks IsLive each frame to pass over what has since
        /// gone.
        /// </summary>
        private List<BoxCollider> _solids = [];
        private List<MeshRenderer> _props = [];
        /// <summary>
        /// Length of the current unbroken stretch without sight of the car, set back to zero by the
        /// first clear frame.
        /// </summary>
        private double _hiddenFor;
        private double _longestHidden;
        private int _frames;

        public List<string> Problems { get; } = [];

        public void Sample()
        {
            // Nothing is sampled once carColliding.isCom is set or while no car manager exists;
            // Begin relies on the latter check when it reads the instance.
            if (carColliding.isCom || carManager.instance is not { } cars) return;
            var scene = game.Runtime.Scenes.ActiveScene;
            if (scene != _scene) Begin(scene);
            if (_camera is null || !_camera.GameObject.ActiveInHierarchy) return;
            // Counts just the frames on which the chase camera is active.
            _frames++;
            if (_frames < 3) return;   // the first frames cut to the car
            var car = cars.ChosenCar;
            var eye = _camera.Transform.Position;
            foreach (var box in _solids)
                if (box.IsLive && Inside(box.Transform, box.Center - box.Size / 2, box.Center + box.Size / 2, eye))
                    Problems.Add($"level {level}, {view}: the camera at {eye} is inside '{box.Name}'");
            foreach (var prop in _props)
                if (prop.IsLive && Inside(prop.Transform, prop.Mesh!.Bounds.min, prop.Mesh.Bounds.max, eye))
                    Problems.Add($"level {level}, {view}: the camera at {eye} is inside the drawn '{Path(prop.Transform)}'");
            // Aims 0.6 above the car's origin along its own up direction, at the body and not at
            // the ground beneath it.
            var body = car.Transform.Position + car.Transform.Up * 0.6f;
            var toBody = body - eye;
            // The physics ray goes first, with the car's own body ignored so that it cannot hide
            // itself. If the ray hits nothing, drawn props are tried, as they need not have a
            // collider; the cheap Near test spares most of them the sampling in Crosses.
            var hider = game.Runtime.Physics.Raycast(eye, toBody, toBody.Length(), out var hit, ignore: car.GetComponent<Rigidbody>())
                ? hit.Collider.Name
                : _props.Where(p => p.IsLive && Near(p, eye, body) && Crosses(p, eye, body)).Select(p => Path(p.Transform)).FirstOrDefault();
            _hiddenFor = hider is not null ? _hiddenFor + game.Host.FrameSeconds : 0;
            // Reports a hidden stretch once, on the frame it passes the limit, so _longestHidden
            // has to be updated afterwards. Going from 0.24 to 0.26 s reports; at 0.28 s the
            // longest is already 0.26 and nothing is added.
            if (_hiddenFor > LongestHiddenSeconds && _longestHidden <= LongestHiddenSeconds)
                Problems.Add($"level {level}, {view}: '{hider}' hides the car from {eye} for over {LongestHiddenSeconds} s");
            _longestHidden = Math.Max(_longestHidden, _hiddenFor);
        }

        /// <summary>
        /// Chooses the view under test and lists the obstacles, leaving out whatever shares the
        /// car's root so that its own parts never count.
        /// </summary>
        private void Begin(Scene scene)
        {
            _scene = scene;
            _camera = scene.Find("chaseCamObj")?.GetComponent<ChaseCamera>();
            if (_camera is not null) _camera.View = view;
            var car = carManager.instance!.ChosenCar;
            _solids = scene.AllObjects
                .SelectMany(o => o.Components.OfType<BoxCollider>())
                .Where(b => !b.IsTrigger && b.Transform.Root != car.Transform.Root)
                .ToList();
            // Size is the mesh's bounds times the world scale: a mesh 2 long at scale 0.5 measures
            // 1 and is kept, at 0.3 it measures 0.6 and is dropped.
            _props = scene.AllObjects
                .Where(o => !o.IsDestroyed && o.Transform.Root != car.Transform.Root)
                .Select(o => o.GetComponent<MeshRenderer>())
                .OfType<MeshRenderer>()
                .Where(r => r.Mesh is { } m && Largest((m.Bounds.max - m.Bounds.min) * r.Transform.LossyScale) >= PropSize)
                .ToList();
        }

        // Whether the prop's bounding sphere comes near the sight line's own.
        private static bool Near(MeshRenderer prop, Vector3 eye, Vector3 body)
        {
            // The sight line's sphere has the line as its diameter. With eye and body 6 apart and
            // a prop of radius 1, the prop's centre must lie within 4 of the line's midpoint to go
            // on to Crosses.
            var (min, max) = prop.Mesh!.Bounds;
            var centre = prop.Transform.TransformPoint((min + max) / 2);
            var radius = ((max - min) * prop.Transform.LossyScale).Length() / 2;
            return Vector3.Distance(centre, (eye + body) / 2) < radius + Vector3.Distance(eye, body) / 2;
        }

        private static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

        /// <summary>
        /// Moves the point into the box's local space, where a turned box is aligned with the axes
        /// again. A point exactly on a face counts as outside.
        /// </summary>
        private static bool Inside(Transform t, Vector3 min, Vector3 max, Vector3 point)
        {
            var local = t.InverseTransformPoint(point);
            return local.X > min.X && local.Y > min.Y && local.Z > min.Z && local.X < max.X && local.Y < max.Y && local.Z < max.Z;
        }

        // Whether the sight line passes through the prop's drawn box, sampled every few centimetres.
        private static bool Crosses(MeshRenderer prop, Vector3 eye, Vector3 body)
        {
            var (min, max) = prop.Mesh!.Bounds;
            // Inverting once lets both ends be moved into the prop's space and the samples taken
            // there; equal steps along a line stay equal under such a transform. The step count
            // comes from the world length, so a prop's scale does not alter the spacing.
            Matrix4x4.Invert(prop.Transform.LocalToWorldMatrix, out var toLocal);
            var from = Vector3.Transform(eye, toLocal);
            var to = Vector3.Transform(body, toLocal);
            var steps = (int)(Vector3.Distance(eye, body) / 0.05f) + 1;
            for (var i = 1; i < steps; i++)
            {
                var p = Vector3.Lerp(from, to, i / (float)steps);
                if (p.X > min.X && p.Y > min.Y && p.Z > min.Z && p.X < max.X && p.Y < max.Y && p.Z < max.Z) return true;
            }
            return false;
        }

        /// <summary>
        /// Puts the parent's name in front unless that parent is the root: a bar under a gate under
        /// the root reads "gate/bar", the gate itself just "gate".
        /// </summary>
        private static string Path(Transform t) => t.Parent is { } p && p.Parent is not null ? $"{p.GameObject.Name}/{t.GameObject.Name}" : t.GameObject.Name;
    }
}
