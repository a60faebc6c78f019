using System.Collections;
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;
using ParkingGame.art;
using ParkingGame.loading;
using ParkingGame.menu;

namespace ParkingGame.scenes;

/// The transit scene (<see cref="SceneNames.Loading"/>) between the menu and a level: the showroom with the chosen car, a tip and a
/// loading bar while it waits to open the next scene.
public static class TransitScene
{
    private static readonly string[] Tips =
    [
        "Tip: hold the brake at a standstill to reverse.",
        "Tip: checkpoints let a failed level continue from them.",
        "Tip: three knocks on the hurdles and the level is over.",
        $"Tip: the time mode opens once all {Campaign.LevelCount} levels are done.",
    ];

    public static IEnumerable Build(Scene scene)
    {
        scene.Create("loadingScript").AddComponent<loadingScript>();
        foreach (var step in Showroom.Steps(scene, mainMenu.carIndex)) yield return step;
        var ui = new UiFactory(scene);
        var canvas = ui.Canvas("LoadingCanvas");
        var tip = ui.Panel(canvas, "tipPlate", Anchor.Bottom, new Vector2(1100, 110), position: new Vector2(0, 150));
        ui.Text(tip, "tip", Tips[(mainMenu.levelno + mainMenu.carIndex) % Tips.Length], Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize);
        LoadingBarBuilder.Build(ui, canvas);
    }
}
