using Engine;
using Engine.Rendering;
using Engine.UI;
using ParkingGame.level.props;
using ParkingGame.loading;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.Tests.Menu;

namespace ParkingGame.Tests.Loading;

public class FirstSceneTests
{
    // The window is first drawn after one frame: then the title is up on its backdrop and nothing 3D is built, so
    // the first picture costs no shader and no mesh. The showroom comes after, a step a frame, all of it under the
    // backdrop, which fades only once the whole showroom has been drawn.
    [Fact]
    public void TheTitleFirstShowsItsPlateOnABackdropThenFadesItToShowTheShowroom()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        var backdrop = game.Find("titleBackdrop").GetComponent<Image>()!;
        Assert.True(game.IsActive("titlePlate"));
        Assert.Equal(1, backdrop.color.a);
        Assert.Empty(Cameras(game));

        var frames = 0;
        while (game.runtime.Scenes.activeScene.Find("turntable")?.GetComponent<Spin>() is null)
        {
            game.host.Frame();
            Assert.Equal(1, backdrop.color.a);
            Assert.True(++frames < 30, "the showroom was not complete after half a second");
        }
        Assert.True(frames > 2, "the showroom was built in one frame");
        Assert.Single(Cameras(game));
        game.host.Frame();
        Assert.Equal(1, backdrop.color.a);

        game.Run(TitleCurtain.FadeSeconds / 2);
        Assert.InRange(backdrop.color.a, 0.3f, 0.7f);
        game.Run(TitleCurtain.FadeSeconds / 2 + 0.05);
        Assert.False(backdrop.gameObject.activeSelf);
        Assert.True(game.IsActive("titlePlate"));
        Assert.Equal(SceneNames.First, game.runtime.Scenes.activeScene.name);
    }

    private static List<Camera> Cameras(TestGame game) =>
        [.. game.runtime.Scenes.AllObjects().SelectMany(o => o.components).OfType<Camera>()];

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
