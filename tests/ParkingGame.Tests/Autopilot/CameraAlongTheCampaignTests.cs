using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.Tests.Autopilot;

/// Watches the driving camera frame by frame while the autopilot drives every course of the campaign.
public class CameraAlongTheCampaignTests
{
    private const double LongestHiddenSeconds = 0.25;

    [Theory]
    [InlineData(ChaseView.Behind)]
    [InlineData(ChaseView.High)]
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

    /// Samples one level: whether the camera sits inside a solid box, and how long the car's body stays hidden.
    private sealed class CameraWatch(TestGame game, int level, ChaseView view)
    {
        private Scene? _scene;
        private ChaseCamera? _camera;
        private List<BoxCollider> _solids = [];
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
                if (box.isLive && Inside(box, eye))
                    problems.Add($"level {level}, {view}: the camera at {eye} is inside '{box.name}'");
            var body = car.transform.position + Vector3.UnitY * 0.6f;
            var toBody = body - eye;
            var hidden = game.runtime.Physics.Raycast(eye, toBody, toBody.Length(), out var hit, ignore: car.GetComponent<Rigidbody>());
            _hiddenFor = hidden ? _hiddenFor + game.host.frameSeconds : 0;
            if (_hiddenFor > LongestHiddenSeconds && _longestHidden <= LongestHiddenSeconds)
                problems.Add($"level {level}, {view}: '{hit.collider.name}' hides the car from {eye} for over {LongestHiddenSeconds} s");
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
        }

        private static bool Inside(BoxCollider box, Vector3 point)
        {
            var local = box.transform.InverseTransformPoint(point) - box.center;
            var half = box.size / 2;
            return MathF.Abs(local.X) < half.X && MathF.Abs(local.Y) < half.Y && MathF.Abs(local.Z) < half.Z;
        }
    }
}
