using ParkingGame.autopilot;
using ParkingGame.player_courses;
using ParkingGame.state;
using ParkingGame.workshop;

namespace ParkingGame.Tests.Workshop;

/// From the workshop's own buttons: a test drive into the bay, its proof, the way back, and Save pressed the
/// moment the workshop is up again keeps the course proved.
public sealed class SaveAfterTestDriveTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(30)]
    public void SavePressedAsSoonAsTheWorkshopIsBackKeepsTheProvedCourse(int framesBeforeSave)
    {
        using var game = TestGame.Start(FixtureCourses.Campaign);
        game.Runtime.MakeCurrent();
        ParkingGame.workshop.Workshop.New();
        game.Run(1);
        game.Press("testDriveBtn");
        game.Run(2);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
        // The player's drive, steered by the autopilot as a script's `drive` steers it.
        Assert.True(new AutopilotRunner().DriveCurrentLevel(game.Host, out var failure), failure);
        for (var frame = 0; frame < 60 * 120 && game.Runtime.Scenes.ActiveScene.Name != SceneNames.Workshop; frame++) game.Host.Frames(1);
        Assert.Equal(SceneNames.Workshop, game.Runtime.Scenes.ActiveScene.Name);
        game.Host.Frames(framesBeforeSave);

        game.Press("saveBtn");
        Assert.Equal("Saved \"My course\", proved", game.Text("status"));
        var shelf = PlayerCourses.Of(game.Runtime);
        Assert.True(Assert.Single(shelf.List()).Proved);
        game.Runtime.MakeCurrent();
        Assert.Equal(WorkshopSession.Current!.Draft.Text().Joined, shelf.Read("My course"));
    }
}
