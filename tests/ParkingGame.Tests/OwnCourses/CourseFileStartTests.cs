using ParkingGame.player_courses;
using ParkingGame.state;

namespace ParkingGame.Tests.OwnCourses;

public sealed class CourseFileStartTests
{
    // In the window a level is built a slice a frame; the title's own way on to the menu, a second after it
    // shows, must not replace a course asked for from the command line while that course is still being built.
    [Fact]
    public void ACourseStillBuildingWhenTheTitlesMomentEndsIsWhatOpens()
    {
        using var game = TestGame.Start();
        game.Run(0.95);
        game.Runtime.Scenes.BuildSlice = TimeSpan.Zero;
        PlayerCoursePlay.Open(game.Runtime.Scenes, new PlayerCourseRun(FixtureCourses.Rules, ShelfName: null), car: 0);
        game.Host.Frames(2);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.PendingScene);
        game.Run(2);
        Assert.Null(game.Runtime.Scenes.PendingScene);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
    }
}
