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
        car.name = course.Name("parked");
        car.transform.localPosition = course.At(p.At, 0, 0);
        car.transform.localEulerAngles = new Vector3(0, p.At.Yaw, 0);
        var spec = CarCatalog.cars[p.Model];
        var body = car.AddComponent<BoxCollider>();
        body.size = new Vector3(spec.width, spec.height, spec.length);
        body.center = new Vector3(0, spec.height / 2, 0);
    }

    protected override void DrawOnMap(CourseMap map, ParkedCar p) =>
        map.Box(p.At.X, p.At.Z, p.At.Yaw, CarCatalog.cars[p.Model].width, CarCatalog.cars[p.Model].length, Color.FromHex("#334488"), 1);

    protected override IEnumerable<Vector2> Reach(ParkedCar p) =>
        Corners(p.At, CarCatalog.cars[p.Model].width + 2 * Proud, CarCatalog.cars[p.Model].length + 2 * Proud);
}
