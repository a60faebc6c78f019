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
            var cover = !backdrop.GameObject.ActiveSelf ? "no backdrop" : backdrop.Color.A >= 1 ? "opaque backdrop" : "fading backdrop";
            return $"{(game.IsActive("titlePlate") ? "title" : "no title")}, {cover}, {behind}";
        }
        while (backdrop.GameObject.ActiveSelf && game.Runtime.Clock.Time < 5)
        {
            if (looks.Count == 0 || looks[^1] != Look()) looks.Add(Look());
            if (backdrop.Color.A < 1)
            {
                fading.Add((game.Runtime.Clock.Time, backdrop.Color.A));
                // Built a step a frame, the showroom is whole before any of it shows.
                Assert.NotNull(game.Runtime.Scenes.ActiveScene.Find("turntable")?.GetComponent<Spin>());
            }
            game.Host.Frame();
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
        Assert.InRange(game.Runtime.Clock.Time - fading[0].time, TitleCurtain.FadeSeconds - 0.05, TitleCurtain.FadeSeconds + 0.05);
        Assert.Equal(SceneNames.First, game.Runtime.Scenes.ActiveScene.Name);
    }

    // The showroom's first frame already has the title's car turning on the turntable, under the whole
    // backdrop; the parked cars around it come at a later step, and the frame they come in, the scene whole, is
    // the first to show it through the fading backdrop.
    [Fact]
    public void TheShowroomFirstShowsTheLotWithTheCarOnItsTurntableThenFadesInWithTheParkedCars()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        var backdrop = game.Find("titleBackdrop").GetComponent<Image>()!;
        var scene = game.Runtime.Scenes.ActiveScene;
        var looks = new List<string>();
        while (backdrop.GameObject.ActiveSelf && game.Runtime.Clock.Time < 5)
        {
            var turntable = scene.Find("turntable");
            var onTurntable = turntable is null ? [] : Enumerable.Range(0, turntable.Transform.ChildCount)
                .Select(i => turntable.Transform.GetChild(i).GameObject.Name).Where(n => n.StartsWith("carModel", StringComparison.Ordinal)).ToList();
            var parked = scene.RootObjects.Count(o => o.Name.StartsWith("carModel", StringComparison.Ordinal));
            var look = turntable is null ? "no lot" : $"lot, {string.Join(" ", onTurntable)} turning: {turntable.GetComponent<Spin>() is not null}, {parked} parked";
            look += backdrop.Color.A >= 1 ? ", behind the backdrop" : ", through the fading backdrop";
            if (looks.Count == 0 || looks[^1] != look) looks.Add(look);
            game.Host.Frame();
        }
        Assert.Equal(
        [
            "no lot, behind the backdrop",
            "lot, carModel2 turning: True, 0 parked, behind the backdrop",
            "lot, carModel2 turning: True, 5 parked, through the fading backdrop",
        ], looks);
    }

    // The showroom is built behind the title only once the window has prepared the graphics driver's programs
    // for it, so that its first frame waits on no compile.
    [Fact]
    public async Task TheShowroomIsBuiltOnlyOnceTheWindowHasPreparedTheProgramsItDrawsWith()
    {
        // The lot's pictures and the cars are made first: the window is all the title waits for.
        await ParkingGame.art.ArtPreparation.Start();
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        var preparing = new TaskCompletionSource();
        game.Host.Window.ScenePrepared = preparing.Task;
        // Staged as a window stages its builds, so that the title goes on while it waits.
        game.Runtime.Scenes.BuildSlice = TimeSpan.FromMilliseconds(25);
        game.Host.Frames(30);
        Assert.Null(game.Runtime.Scenes.ActiveScene.Find("turntable"));
        preparing.SetResult();
        game.Runtime.Scenes.BuildSlice = null;
        game.Host.Frames(3);
        Assert.NotNull(game.Runtime.Scenes.ActiveScene.Find("turntable"));
    }

    private static List<Camera> Cameras(TestGame game) =>
        [.. game.Runtime.Scenes.AllObjects().SelectMany(o => o.Components).OfType<Camera>()];

    [Fact]
    public void TheFirstSceneRunASecondTimeLeadsToTheMenuOnceMore()
    {
        using var game = TestGame.Start(FixtureCourses.All, seed: MenuWalk.WaitingCalendar);
        game.Run(1.1);
        game.Runtime.Scenes.LoadScene(SceneNames.First);
        var scenes = new List<string>();
        game.Host.RunUntil(() =>
        {
            var name = game.Runtime.Scenes.ActiveScene.Name;
            if (scenes.Count == 0 || scenes[^1] != name) scenes.Add(name);
            return scenes.Contains(SceneNames.First) && name != SceneNames.First && mainMenu.instance is not null && game.IsActive("mainPanel");
        }, maxRealSeconds: 5);
        Assert.True(ParkingGame.loading.Loading.gameStarted);
        Assert.Equal([SceneNames.MainMenu, SceneNames.First, SceneNames.CityMode], scenes);
        Assert.NotNull(mainMenu.instance);
        Assert.True(game.IsActive("mainPanel"));
        Assert.DoesNotContain(game.Runtime.Log.Recent, e => e.Level == LogLevel.Error);
        game.ToLevels(detail: 0);
        game.Press("loadLevel(1)");
        game.Run(0.7);
        Assert.Equal(SceneNames.GamePlayParking, game.Runtime.Scenes.ActiveScene.Name);
    }
}
