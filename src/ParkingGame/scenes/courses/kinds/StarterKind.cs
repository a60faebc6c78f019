using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A starter: an unseen volume that frees the car from any carrier and every freeze.
public sealed class StarterKind : CourseKind<Starter>
{
    protected override void Build(CourseBuilder course, Starter s) =>
        Volume(course.Scene, course.Name("starter"), "carStarter", course.Root, course.At(s.At, s.Y, 1.2f), new Vector3(s.Width, 2.4f, 0.6f), s.At.Yaw);

    protected override void DrawOnMap(CourseMap map, Starter s) => map.Box(s.At.X, s.At.Z, s.At.Yaw, s.Width, 0.6f, Color.FromHex("#00FF00"), 0.8f);

    protected override IEnumerable<Vector2> Reach(Starter s) => Corners(s.At, s.Width, 0.6f);
}
