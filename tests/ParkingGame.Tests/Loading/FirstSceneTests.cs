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
    // What the player sees, each look once in the order it comes: the title plate on its backdrop with nothing
    // 3D built behind it (the first picture costs no shader and no mesh), the showroom built out of sight, the
    // backdrop fading over the length of the fade, and the title over the showroom.
    [Fact]
    public void TheTitleFirstShowsItsPlateOnABackdropThenFadesItToShowTheShowroom()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        var backdrop = game.Find("titleBackdrop").GetComponent<Image>()!;
        var looks = new List<string>();
        var fading = new List<(double time, float opacity)>();
        string Look()
        {
            var behind = Cameras(game).Count == 1 && game.IsActive("turntable") ? "over the showroom" : Cameras(game).Count == 0 ? "over nothing built" : "over a half-built scene";
            var cover = !backdrop.gameObject.activeSelf ? "no backdrop" : backdrop.color.a >= 1 ? "opaque backdrop" : "fading backdrop";
            return $"{(game.IsActive("titlePlate") ? "title" : "no title")}, {cover}, {behind}";
        }
        while (backdrop.gameObject.activeSelf && game.runtime.Clock.time < 5)
        {
            if (looks.Count == 0 || looks[^1] != Look()) looks.Add(Look());
            if (backdrop.color.a < 1)
            {
                fading.Add((game.runtime.Clock.time, backdrop.color.a));
                // Built a step a frame, the showroom is whole before any of it shows.
                Assert.NotNull(game.runtime.Scenes.activeScene.Find("turntable")?.GetComponent<Spin>());
            }
            game.host.Frame();
        }
        looks.Add(Look());
        Assert.Equal(
        [
            "title, opaque backdrop, over nothing built",
            "title, opaque backdrop, over the showroom",
            "title, fading backdrop, over the showroom",
            "title, no backdrop, over the showroom",
        ], looks);
        Assert.True(fading.Zip(fading.Skip(1)).All(p => p.Second.opacity < p.First.opacity), "the backdrop fades steadily");
        Assert.InRange(game.runtime.Clock.time - fading[0].time, TitleCurtain.FadeSeconds - 0.05, TitleCurtain.FadeSeconds + 0.05);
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
        var scenes = new List<string>();
        game.host.RunUntil(() =>
        {
            var name = game.runtime.Scenes.activeScene.name;
            if (scenes.Count == 0 || scenes[^1] != name) scenes.Add(name);
            return scenes.Contains(SceneNames.First) && name != SceneNames.First && mainMenu.instance is not null && game.IsActive("mainPanel");
        }, maxRealSeconds: 5);
        Assert.True(ParkingGame.loading.Loading.gameStarted);
        Assert.Equal([SceneNames.MainMenu, SceneNames.First, SceneNames.CityMode], scenes);
        Assert.NotNull(mainMenu.instance);
        Assert.True(game.IsActive("mainPanel"));
        Assert.DoesNotContain(game.runtime.Log.recent, e => e.level == LogLevel.Error);
        game.ToLevels(detail: 0);
        game.Press("loadLevel(1)");
        game.Run(0.7);
        Assert.Equal(SceneNames.GamePlayParking, game.runtime.Scenes.activeScene.name);
    }
}
