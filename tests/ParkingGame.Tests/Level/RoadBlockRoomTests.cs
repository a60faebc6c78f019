using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;

namespace ParkingGame.Tests.Level;

/// A road block that appears where the car stands waits for the car to leave its place.
public class RoadBlockRoomTests
{
    private static readonly IReadOnlyList<Course> Campaign = CourseLibrary.Load();

    [Fact]
    public void OnLevel29TheBlockBehindTheTriggerWaitsForTheCarStandingInIt()
    {
        using var game = TestGame.StartLevel(29, courses: Campaign);
        // The first block stands at (-2, 28) and appears when the car reaches z 30: a car in the left lane has
        // its nose in the trigger while its body still covers the block's place.
        game.PlaceCar(-2, 28.6f);
        game.Run(0.5);
        var block = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<RoomToAppear>()).First(r => r is not null && r.GameObject.ActiveSelf)!;
        Assert.True(block.IsWaiting);
        Assert.False(block.Board.Enabled);
        Assert.False(block.BoardLook.Enabled);
        var car = game.CarObject.Transform.Position;
        Assert.InRange(car.Y, -0.2f, 0.5f);
        Assert.InRange(car.Z, 27.5f, 29.5f);

        game.PlaceCar(1.5f, 34);
        game.Run(0.2);
        Assert.False(block.IsWaiting);
        Assert.True(block.Board.Enabled);
        Assert.True(block.BoardLook.Enabled);
    }

    [Fact]
    public void ABlockAppearingClearOfTheCarIsSolidAtOnce()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(84, 0);
        game.Run(0.3);
        var block = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<RoomToAppear>()).Single(r => r is not null)!;
        Assert.True(block.GameObject.ActiveSelf);
        Assert.True(block.Board.Enabled);
        Assert.True(block.Board.GameObject.GetComponent<MeshRenderer>()!.Enabled);
    }
}
