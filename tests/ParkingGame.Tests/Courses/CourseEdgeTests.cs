using ParkingGame.autopilot;
using ParkingGame.courses;
using ParkingGame.level;

namespace ParkingGame.Tests.Courses;

/// Each ramp, deck and quay edge that a driver could leave to go round a course's challenge: a drive aimed off
/// it with the real controls ends against a kerb or wall, or fails the level; it never leaves the car beyond.
public class CourseEdgeTests
{
    private static readonly IReadOnlyList<Course> Campaign = CourseLibrary.Load();

    [Theory]
    // level, edge, the car's start (x, z, height, heading), where the drive aims, and the edge's line:
    // the axis, its value and the side beyond it (+1 past larger values, -1 past smaller).
    [InlineData(14, "beside the lift", 0.9f, 7.7f, 0, 0, 4.5f, 18, 'x', 2.2f, 1)]
    [InlineData(14, "deck's end beside the ramp", 0, 37, 3, 0, 6, 41.5f, 'z', 40.4f, 1)]
    [InlineData(30, "first ramp, left", 0, -20, 0, 0, -6, -4, 'x', -2.2f, -1)]
    [InlineData(30, "first ramp, right", 0, -20, 0, 0, 6, -4, 'x', 2.2f, 1)]
    [InlineData(30, "far ramp, left", 0, 35, 2, 0, -6, 51, 'x', -2.2f, -1)]
    [InlineData(30, "far ramp, right", 0, 35, 2, 0, 6, 51, 'x', 2.2f, 1)]
    [InlineData(30, "far quay into the harbour", 0, 31, 2, 180, 0, 20, 'z', 27, -1)]
    [InlineData(33, "deck's end beside the far ramp", 2, 40, 2, 0, -3, 46.5f, 'z', 44.4f, 1)]
    [InlineData(35, "upper ramp, left", -6, 27, 1.8f, 0, -12, 43, 'x', -8.2f, -1)]
    [InlineData(35, "upper ramp, right", -6, 27, 1.8f, 0, 0, 43, 'x', -3.8f, 1)]
    [InlineData(45, "first ramp, left", 0, 11, 0, 0, -6, 26, 'x', -2.2f, -1)]
    [InlineData(45, "first ramp, right", 0, 11, 0, 0, 6, 26, 'x', 2.2f, 1)]
    [InlineData(45, "far ramp, left", 0, 69, 2, 0, -6, 85, 'x', -2.2f, -1)]
    [InlineData(45, "far ramp, right", 0, 69, 2, 0, 6, 85, 'x', 2.2f, 1)]
    [InlineData(45, "far quay into the harbour", 0, 66, 2, 180, 0, 55, 'z', 61, -1)]
    [InlineData(50, "ramp, left", 0, 0, 0, 0, -6, 16, 'x', -2.2f, -1)]
    [InlineData(50, "ramp, right", 0, 0, 0, 0, 6, 16, 'x', 2.2f, 1)]
    [InlineData(50, "raised road's side", 0, 20, 2, 0, -6, 30, 'x', -2.2f, -1)]
    [InlineData(57, "first ramp, left", 0, 0, 0, 0, -6, 14, 'x', -2.2f, -1)]
    [InlineData(57, "first ramp, right", 0, 0, 0, 0, 6, 14, 'x', 2.2f, 1)]
    [InlineData(57, "far ramp, left", 0, 43, 2, 0, -6, 59, 'x', -2.2f, -1)]
    [InlineData(57, "far ramp, right", 0, 43, 2, 0, 6, 59, 'x', 2.2f, 1)]
    [InlineData(60, "beside the lift", 0.9f, -32.3f, 0, 0, 4.5f, -22, 'x', 2.2f, 1)]
    [InlineData(60, "deck's end beside the ramp", 0, -3, 3, 0, 6, 1.5f, 'z', 0.4f, 1)]
    [InlineData(60, "ramp, left", 0, -3, 3, 0, -6, 13, 'x', -2.2f, -1)]
    [InlineData(60, "ramp, right", 0, -3, 3, 0, 6, 13, 'x', 2.2f, 1)]
    public void ADriveOffTheEdgeIsStoppedOrFails(int level, string edge, float x, float z, float height, float yaw,
        float aimX, float aimZ, char axis, float line, int beyond)
    {
        using var game = TestGame.StartLevel(level, courses: Campaign);
        game.PlaceCar(x, z, yaw, height + 0.05f);
        var course = Campaign[level - 1];
        var driver = new CourseDriver(game.Host, course with { Start = new Pose(x, z, yaw), Path = [new PathPoint(0, aimX, aimZ, false, 3f), new PathPoint(0, 2 * aimX - x, 2 * aimZ - z, false, 3f)] });

        var furthest = float.MinValue;
        for (var frame = 0; frame < 8 * 60 && !carColliding.isFail; frame++)
        {
            driver.SetControls();
            game.Host.Frames(1);
            var at = game.CarObject.Transform.Position;
            furthest = MathF.Max(furthest, beyond * ((axis == 'x' ? at.X : at.Z) - line));
        }
        driver.Release();

        Assert.True(carColliding.isFail || furthest > -3f, $"{edge}: the drive stayed {-furthest:0.0} m short of the edge");
        Assert.True(carColliding.isFail || furthest < 0, $"{edge}: the car went {furthest:0.0} m past the edge and the level goes on");
    }
}
