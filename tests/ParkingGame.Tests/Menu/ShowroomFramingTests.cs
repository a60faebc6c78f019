using System.Numerics;
using Engine.Rendering;
using ParkingGame.menu;
using ParkingGame.state;

namespace ParkingGame.Tests.Menu;

public class ShowroomFramingTests
{
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 0f)]        // the shape the menu is laid out for: centred
    [InlineData(800, 600, -0.2f, -0.1f, 0f)]    // narrower: the car slides left, clear of the buttons
    [InlineData(1280, 1280, -0.22f, -0.22f, 0f)] // square: as far left as it goes
    [InlineData(720, 1280, 0f, 0f, 0.22f)]      // tall: centred above the buttons, under the title
    public void ANarrowerWindowSlidesTheShowroomLeftOfTheButtonsAndATallOneAboveThem(int width, int height, float least, float most, float rise)
    {
        using var game = MenuWalk.AtMenu();
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(0.1);
        var camera = game.Find("camera").GetComponent<Camera>()!;
        Assert.InRange(camera.LensShift, least - 1e-4f, most + 1e-4f);
        Assert.Equal(rise, camera.LensRise, 3);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(1280, 1280)]
    [InlineData(720, 1280)]
    public void TheShowroomCarStaysInTheWindowAndClearOfTheMenusButtons(int width, int height)
    {
        using var game = MenuWalk.AtMenu();
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        var camera = game.Find("camera").GetComponent<Camera>()!;
        var buttons = new[] { "playBtn", "garageBtn", "achievementsBtn" }.Select(n => game.Find(n).GetComponent<Engine.UI.RectTransform>()!).ToArray();
        // The car turns on the turntable and the camera circles it: a ring round the car at any heading, at its
        // sills and at its roof, over some seconds of the circling.
        for (var t = 0; t < 6; t++)
        {
            game.Run(1.5);
            for (var a = 0; a < 360; a += 30)
                foreach (var h in new[] { 0.2f, 1.4f })
                {
                    var (s, c) = MathF.SinCos(a * MathF.PI / 180);
                    var p = camera.WorldToScreenPoint(new Vector3(2.1f * s, h, 2.1f * c), width, height);
                    Assert.True(p.Z > 0 && p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"the car's edge {p} leaves the window");
                    foreach (var b in buttons)
                        Assert.False(b.ScreenRect.Contains(new Vector2(p.X, p.Y)), $"the car's edge {p} is behind {b.GameObject.Name} {b.ScreenRect}");
                }
        }
    }

    [Theory]
    [InlineData(720, 1280, 0f, 0.22f)]    // tall: the car rises above the column, centred, with room for both arrows
    [InlineData(800, 600, -0.133f, 0f)]   // squarer: it slides left of the column
    public void TheGarageKeepsItsCarClearOfItsColumn(int width, int height, float shift, float rise)
    {
        using var game = MenuWalk.AtMenu();
        game.Host.Input.ScreenWidth = width;
        game.Host.Input.ScreenHeight = height;
        game.Run(0.1);
        game.Press("garage()");
        game.Run(0.2);
        Assert.True(game.IsActive("GaragePanel"));
        Assert.False(game.Find("mainButtons").ActiveInHierarchy);
        var camera = game.Find("camera").GetComponent<Camera>()!;
        Assert.Equal(rise, camera.LensRise, 3);
        Assert.Equal(shift, camera.LensShift, 2);
    }

    [Theory]
    [InlineData(SceneNames.Loading, 0)]
    [InlineData(SceneNames.Loading, 6)]
    [InlineData(SceneNames.MainMenu, 0)]
    [InlineData(SceneNames.MainMenu, 3)]
    public void TheLotsParkedCarsAreFiveOtherModelsThanTheCarOnTheTurntable(string scene, int car)
    {
        using var game = MenuWalk.AtMenu();
        mainMenu.carIndex = car;
        game.Runtime.Scenes.LoadScene(scene);
        game.Host.Frames(2);
        Assert.Equal(scene, game.Runtime.Scenes.ActiveScene.Name);
        var parked = game.Runtime.Scenes.ActiveScene.RootObjects.Where(o => o.Name.StartsWith("carModel", StringComparison.Ordinal)).Select(o => o.Name).ToList();
        Assert.Equal(5, parked.Distinct().Count());
        Assert.DoesNotContain($"carModel{car}", parked);
        Assert.Equal(car, mainMenu.carIndex);
    }
}
