using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using Vehicle;

namespace ParkingGame.scenes.courses.kinds;

/// A parked car: a garage model standing still, one solid box round its body.
public sealed class ParkedCarKind : CourseKind<ParkedCar>
{
    // Mirrors and wheel arches stand a little proud of the body's width and length.
    private const float Proud = 0.2f;

    protected override void Build(CourseBuilder course, ParkedCar p)
    {
        var car = CarFactory.BuildDisplayModel(course.Scene, p.Model, course.Root);
        car.Name = course.Name("parked");
        car.Transform.LocalPosition = course.At(p.At, 0, 0);
        car.Transform.LocalEulerAngles = new Vector3(0, p.At.Yaw, 0);
        var spec = CarCatalog.Cars[p.Model];
        var body = car.AddComponent<BoxCollider>();
        body.Size = new Vector3(spec.Width, spec.Height, spec.Length);
        body.Center = new Vector3(0, spec.Height / 2, 0);
    }

    protected override void DrawOnMap(CourseMap map, ParkedCar p) =>
        map.Box(p.At.X, p.At.Z, p.At.Yaw, CarCatalog.Cars[p.Model].Width, CarCatalog.Cars[p.Model].Length, Color.FromHex("#334488"), 1);

    protected override IEnumerable<Vector2> Reach(ParkedCar p) =>
        Corners(p.At, CarCatalog.Cars[p.Model].Width + 2 * Proud, CarCatalog.Cars[p.Model].Length + 2 * Proud);
}
