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
        var run = new AutopilotRun(game.host, courses, TextWriter.Null);
        var problems = new List<string>();
        for (var level = 1; level <= courses.Count; level++)
        {
            var watch = new CameraWatch(game, level, view);
            game.runtime.frameReady += watch.Sample;
            try
            {
                var outcome = run.DriveLevel(level, mode: 0, car: 0);
                Assert.True(outcome.Completed, outcome.ToString());
            }
            finally { game.runtime.frameReady -= watch.Sample; }
            problems.AddRange(watch.problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(12)));
    }

    /// Samples one level: whether the camera sits inside a solid box or a drawn prop, and how long the car's body
    /// stays hidden behind either.
    private sealed class CameraWatch(TestGame game, int level, ChaseView view)
    {
        private Scene? _scene;
        private ChaseCamera? _camera;
        // Drawn things this big in some direction could fill the view or hide a car; coins and lamps cannot.
        private const float PropSize = 0.8f;

        private List<BoxCollider> _solids = [];
        private List<MeshRenderer> _props = [];
        private double _hiddenFor;
        private double _longestHidden;
        private int _frames;

        public List<string> problems { get; } = [];

        public void Sample()
        {
            if (carColliding.isCom || carManager.instance is not { } cars) return;
            var scene = game.runtime.Scenes.activeScene;
            if (scene != _scene) Begin(scene);
            if (_camera is null || !_camera.gameObject.activeInHierarchy) return;
            _frames++;
            if (_frames < 3) return;   // the first frames cut to the car
            var car = cars.chosenCar;
            var eye = _camera.transform.position;
            foreach (var box in _solids)
                if (box.isLive && Inside(box.transform, box.center - box.size / 2, box.center + box.size / 2, eye))
                    problems.Add($"level {level}, {view}: the camera at {eye} is inside '{box.name}'");
            foreach (var prop in _props)
                if (prop.isLive && Inside(prop.transform, prop.mesh!.bounds.min, prop.mesh.bounds.max, eye))
                    problems.Add($"level {level}, {view}: the camera at {eye} is inside the drawn '{Path(prop.transform)}'");
            var body = car.transform.position + car.transform.up * 0.6f;
            var toBody = body - eye;
            var hider = game.runtime.Physics.Raycast(eye, toBody, toBody.Length(), out var hit, ignore: car.GetComponent<Rigidbody>())
                ? hit.collider.name
                : _props.Where(p => p.isLive && Near(p, eye, body) && Crosses(p, eye, body)).Select(p => Path(p.transform)).FirstOrDefault();
            _hiddenFor = hider is not null ? _hiddenFor + game.host.frameSeconds : 0;
            if (_hiddenFor > LongestHiddenSeconds && _longestHidden <= LongestHiddenSeconds)
                problems.Add($"level {level}, {view}: '{hider}' hides the car from {eye} for over {LongestHiddenSeconds} s");
            _longestHidden = Math.Max(_longestHidden, _hiddenFor);
        }

        private void Begin(Scene scene)
        {
            _scene = scene;
            _camera = scene.Find("chaseCamObj")?.GetComponent<ChaseCamera>();
            if (_camera is not null) _camera.view = view;
            var car = carManager.instance!.chosenCar;
            _solids = scene.allObjects
                .SelectMany(o => o.components.OfType<BoxCollider>())
                .Where(b => !b.isTrigger && b.transform.root != car.transform.root)
                .ToList();
            _props = scene.allObjects
                .Where(o => !o.isDestroyed && o.transform.root != car.transform.root)
                .Select(o => o.GetComponent<MeshRenderer>())
                .OfType<MeshRenderer>()
                .Where(r => r.mesh is { } m && Largest((m.bounds.max - m.bounds.min) * r.transform.lossyScale) >= PropSize)
                .ToList();
        }

        // Whether the prop's bounding sphere comes near the sight line's own.
        private static bool Near(MeshRenderer prop, Vector3 eye, Vector3 body)
        {
            var (min, max) = prop.mesh!.bounds;
            var centre = prop.transform.TransformPoint((min + max) / 2);
            var radius = ((max - min) * prop.transform.lossyScale).Length() / 2;
            return Vector3.Distance(centre, (eye + body) / 2) < radius + Vector3.Distance(eye, body) / 2;
        }

        private static float Largest(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

        private static bool Inside(Transform t, Vector3 min, Vector3 max, Vector3 point)
        {
            var local = t.InverseTransformPoint(point);
            return local.X > min.X && local.Y > min.Y && local.Z > min.Z && local.X < max.X && local.Y < max.Y && local.Z < max.Z;
        }

        // Whether the sight line passes through the prop's drawn box, sampled every few centimetres.
        private static bool Crosses(MeshRenderer prop, Vector3 eye, Vector3 body)
        {
            var (min, max) = prop.mesh!.bounds;
            Matrix4x4.Invert(prop.transform.localToWorldMatrix, out var toLocal);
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

        private static string Path(Transform t) => t.parent is { } p && p.parent is not null ? $"{p.gameObject.name}/{t.gameObject.name}" : t.gameObject.name;
    }
}
