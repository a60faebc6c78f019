using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.scenes.courses;

namespace ParkingGame.Tests.Level;

public class SceneryTests
{
    // Off a ramp's open side or round the water a player can leave a course; the harbour's containers and the
    // city's shop fronts must then stop the car, not let it drive into them with the camera after it.
    [Fact]
    public void ACarDrivenOffTheCourseStopsAtTheSceneryInsteadOfEnteringIt()
    {
        using var game = TestGame.StartLevel(2, courses: FixtureCourses.All);
        game.Run(0.5);
        var drawn = new List<MeshRenderer>();
        game.Find("scenery").GetComponentsInChildren(drawn);
        var blocks = drawn.Where(r => r.GameObject.Name == "block" && r.Mesh!.Bounds.max.Y - r.Mesh.Bounds.min.Y > 2).ToList();
        var (min, max) = CourseExtent.Of(FixtureCourses.All[1]);
        var middle = new Vector3((min.X + max.X) / 2, 0, (min.Y + max.Y) / 2);
        var block = blocks.OrderBy(b => Vector3.Distance(b.Transform.Position, middle)).First();
        var at = block.Transform.Position with { Y = 0 };
        var towardsCourse = Vector3.Normalize(middle - at);
        var start = at + towardsCourse * 6;
        game.PlaceCar(start.X, start.Z, MathF.Atan2(-towardsCourse.X, -towardsCourse.Z) * 180 / MathF.PI);

        // Thrown at the block at a brisk 8 m/s, as a car that left the lane would arrive.
        game.CarObject.GetComponent<Rigidbody>()!.Velocity = -towardsCourse * 8;
        var deepest = float.MaxValue;
        for (var t = 0; t < 90; t++)
        {
            game.Host.Frame();
            deepest = MathF.Min(deepest, Vector3.Dot(game.CarObject.Transform.Position - at, towardsCourse));
        }

        // The car's centre stays in front of the block's face: it never gets within the block's half depth.
        var (low, high) = block.Mesh!.Bounds;
        var halfDepth = MathF.Min(high.X - low.X, high.Z - low.Z) / 2;
        Assert.True(deepest > halfDepth, $"the car's centre came within {deepest:F2} m of the block's middle (half depth {halfDepth:F2} m)");
    }
}
