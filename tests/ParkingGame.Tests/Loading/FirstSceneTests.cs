using Engine.Hosting;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Loading;

[Collection("game")]
public class FirstSceneTests
{
    [Fact]
    public void TheFirstSceneRunASecondTimeLeadsToTheMenuOnceMore()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        game.Run(1.1);
        game.runtime.Scenes.LoadScene(SceneNames.First);
        game.host.Frames(2);
        Assert.True(ParkingGame.loading.Loading.gameStarted);
        Assert.Equal(SceneNames.First, game.runtime.Scenes.activeScene.name);
        game.Run(0.9);
        Assert.Equal(SceneNames.First, game.runtime.Scenes.activeScene.name);
        game.Run(0.2);
        Assert.Equal(SceneNames.CityMode, game.runtime.Scenes.activeScene.name);
        Assert.NotNull(mainMenu.instance);
        Assert.True(game.IsActive("mainPanel"));
        Assert.DoesNotContain(game.runtime.Log.recent, e => e.level == LogLevel.Error);
        game.ToLevels(detail: 0);
        game.Press("loadLevel(1)");
        game.Run(0.7);
        Assert.Equal(SceneNames.GamePlayParking, game.runtime.Scenes.activeScene.name);
    }
}
