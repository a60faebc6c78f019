using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A stopper: an unseen volume that freezes the car's movement, or with steering only its turning.
public sealed class StopperKind : CourseKind<Stopper>
{
    protected override void Build(CourseBuilder course, Stopper s) =>
        Volume(course.Scene, course.Name("stopper"), s.SteeringOnly ? "carStopperHor" : "carStopper", course.Root, course.At(s.At, s.Y, 1.2f),
            new Vector3(s.Width, 2.4f, 0.6f), s.At.Yaw);

    protected override void DrawOnMap(CourseMap map, Stopper s) =>
        map.Box(s.At.X, s.At.Z, s.At.Yaw, s.Width, 0.6f, Color.FromHex(s.SteeringOnly ? "#AA00FF" : "#FF00FF"), 0.8f);

    protected override IEnumerable<Vector2> Reach(Stopper s) => Corners(s.At, s.Width, 0.6f);
}
