using System.Collections;
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.loading;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.scenes;

/// The first scene of a run: the game's title, first on a plain backdrop and then over the showroom, while the
/// run's lasting objects start; after a moment it opens the main menu.
public static class SplashScene
{
    private const int ShownCar = 2;

    public static void Build(Scene scene, GameSettings settings)
    {
        Singletons.Build(scene, settings);
        scene.Create("Loading").AddComponent<Loading>();
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("SplashCanvas");
        var backdrop = ui.Image(canvas, "titleBackdrop", Anchor.Stretch, Vector2.Zero, Vector2.Zero, color: GameStyle.TitleBackdrop);
        backdrop.Gradient = 0.4f;
        var title = ui.Panel(canvas, "titlePlate", Anchor.Left, new Vector2(820, 330), position: new Vector2(90, 60));
        ui.Text(title, "title", settings.Title.ToUpperInvariant(), Anchor.Top, new Vector2(0, -70), new Vector2(760, 150), 124, GameStyle.Gold, bold: true);
        ui.Text(title, "tagline", $"{Campaign.LevelCount} courses. Seven cars. One perfect bay.", Anchor.Bottom, new Vector2(0, 30), new Vector2(760, 60), GameStyle.BodySize, GameStyle.TextMuted);
        LoadingBarBuilder.Build(ui, canvas);
        var curtain = canvas.AddComponent<TitleCurtain>();
        curtain.Backdrop = backdrop;
        curtain.BuildBehind = () => Behind(scene);
    }

    private static IEnumerable Behind(Scene scene)
    {
        ArtPreparation.StartTitle(ShownCar);
        // Meanwhile the window prepares the driver's programs, so that the showroom's first frame waits on none.
        if (scene.Runtime.Services.Find<IGameWindow>() is { } window) yield return window.ScenePrepared;
        foreach (var step in Showroom.Steps(scene, ShownCar)) yield return step;
        // The rest of the game's art is painted from here on: painted while the showroom's first frames are
        // drawn, it would take the processor from the driver drawing them.
        ArtPreparation.Start();
    }
}
