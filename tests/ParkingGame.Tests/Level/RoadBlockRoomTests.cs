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
        var block = game.runtime.Scenes.activeScene.allObjects.Select(o => o.GetComponent<RoomToAppear>()).First(r => r is not null && r.gameObject.activeSelf)!;
        Assert.True(block.isWaiting);
        Assert.False(block.board.enabled);
        Assert.False(block.boardLook.enabled);
        var car = game.carObject.transform.position;
        Assert.InRange(car.Y, -0.2f, 0.5f);
        Assert.InRange(car.Z, 27.5f, 29.5f);

        game.PlaceCar(1.5f, 34);
        game.Run(0.2);
        Assert.False(block.isWaiting);
        Assert.True(block.board.enabled);
        Assert.True(block.boardLook.enabled);
    }

    [Fact]
    public void ABlockAppearingClearOfTheCarIsSolidAtOnce()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        game.PlaceCar(84, 0);
        game.Run(0.3);
        var block = game.runtime.Scenes.activeScene.allObjects.Select(o => o.GetComponent<RoomToAppear>()).Single(r => r is not null)!;
        Assert.True(block.gameObject.activeSelf);
        Assert.True(block.board.enabled);
        Assert.True(block.board.gameObject.GetComponent<MeshRenderer>()!.enabled);
    }
}
