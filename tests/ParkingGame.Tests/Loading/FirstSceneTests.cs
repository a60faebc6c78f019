using Engine;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Loading;

public class FirstSceneTests
{
    // The window is first drawn after one frame: then the title is up on its backdrop and nothing 3D is built, so
    // the first picture costs no shader and no mesh.
    [Fact]
    public void TheTitleFirstShowsItsPlateOnABackdropThenFadesItToShowTheShowroom()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        var backdrop = game.Find("titleBackdrop").GetComponent<Image>()!;
        Assert.True(game.IsActive("titlePlate"));
        Assert.Equal(1, backdrop.Color.A);
        Assert.Empty(Cameras(game));

        game.Host.Frame();
        Assert.Single(Cameras(game));
        Assert.True(game.IsActive("turntable"));
        game.Host.Frame();
        Assert.Equal(1, backdrop.Color.A);

        game.Run(TitleCurtain.FadeSeconds / 2);
        Assert.InRange(backdrop.Color.A, 0.3f, 0.7f);
        game.Run(TitleCurtain.FadeSeconds / 2 + 0.05);
        Assert.False(backdrop.GameObject.ActiveSelf);
        Assert.True(game.IsActive("titlePlate"));
        Assert.Equal(SceneNames.First, game.Runtime.Scenes.ActiveScene.Name);
    }

    private static List<Camera> Cameras(TestGame game) =>
        [.. game.Runtime.Scenes.AllObjects().SelectMany(o => o.Components).OfType<Camera>()];

    [Fact]
    public void TheFirstSceneRunASecondTimeLeadsToTheMenuOnceMore()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        game.Run(1.1);
        game.Runtime.Scenes.LoadScene(SceneNames.First);
        game.Host.Frames(2);
        Assert.True(ParkingGame.loading.Loading.gameStarted);
        Assert.Equal(SceneNames.First, game.Runtime.Scenes.ActiveScene.Name);
        game.Run(0.9);
        Assert.Equal(SceneNames.First, game.Runtime.Scenes.ActiveScene.Name);
        game.Run(0.2);
        Assert.Equal(SceneNames.CityMode, game.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(mainMenu.instance);
        Assert.True(game.IsActive("mainPanel"));
        Assert.DoesNotContain(game.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        game.ToLevels(detail: 0);
        game.Press("loadLevel(1)");
        game.Run(0.7);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
    }
}
