using System.Numerics;
using Engine.Hosting;
using Engine.UI;
using ParkingGame.display;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.Tests.DisplaySettings;

/// The display and accessibility choices in the headless host and its imagined 1920×1080 monitor.
public sealed class DisplayChoicesTests : IDisposable
{
    private readonly TempFolder _save = new();

    [Fact]
    public void TheWindowPageOffersTheSizesThatFitTheMonitorAndPickingOneResizesTheWindow()
    {
        using var game = new WindowGame(_save.path, headless: true);
        game.OpenMenuPage(0);
        var offered = WindowFit.Offered(1920, 1080);
        for (var i = 0; i < offered.Count; i++)
        {
            var label = game.runtime.Scenes.activeScene.Find($"windowSize{i}")!.transform.Find("label")!.gameObject.GetComponent<Text>()!.Content;
            Assert.Equal($"{offered[i].width}×{offered[i].height}", label);
        }
        Assert.Null(game.runtime.Scenes.activeScene.Find($"windowSize{offered.Count}"));
        game.Press("FullScreen(1)");
        game.Press("WindowSize(0)");
        Assert.False(game.window.fullScreen);
        Assert.Equal(offered[0], game.window.size);
        Assert.Equal(WindowFit.Centred(offered[0], (1920, 1080)), game.window.position);
        Assert.True(game.runtime.Scenes.activeScene.Find("windowSizeMarks[0]")!.activeSelf);

        // Escape goes back from the page to the settings under it, as from any panel.
        game.host.scriptInput.keys.Add(Engine.Input.Key.Escape);
        game.host.RunFrame();
        game.host.scriptInput.keys.Remove(Engine.Input.Key.Escape);
        game.host.RunFrame();
        Assert.False(game.runtime.Scenes.activeScene.Find("windowPage")!.activeSelf);
        Assert.True(game.runtime.Scenes.activeScene.Find("settingPanel")!.activeSelf);
    }

    [Theory]
    [InlineData(300, 200, 300, 200)]
    [InlineData(1700, 900, 640, 360)]   // a place the window would stand off the monitor from: pulled back on
    public void TheWindowsSizePlaceAndFullScreenSurviveARestart(int x, int y, int keptX, int keptY)
    {
        using (var first = new WindowGame(_save.path, headless: true))
        {
            first.ReachMenu();
            first.window.Resize(1280, 720);   // the player drags the window's edge and its title bar
            first.window.MoveTo(x, y);
            first.Run(WindowKeeper.RestSeconds + 0.2);
            first.window.SetFullScreen(true);  // and presses F11
            first.Run(WindowKeeper.RestSeconds + 0.2);
        }
        using var again = new WindowGame(_save.path, headless: true);
        Assert.Equal((1280, 720), again.window.size);
        Assert.Equal((keptX, keptY), again.window.position);
        Assert.True(again.window.fullScreen);
    }

    [Fact]
    public void ARunThatLeavesTheWindowAloneWritesNoneOfItsKeys()
    {
        using (var game = new WindowGame(_save.path, headless: true))
        {
            game.OpenMenuPage(2);
            game.Run(1);
            Assert.Equal(WindowFit.FirstWindow(1920, 1080), game.window.size);
            foreach (var key in new[] { DisplayPrefs.WindowWidth, DisplayPrefs.WindowX, DisplayPrefs.FullScreen, DisplayPrefs.FrameCap, DisplayPrefs.UiScale })
                Assert.False(game.prefs.HasKey(key), key);
        }
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void ReducedMotionKeepsTheCameraBehindInReverseAndTheCrackShort(bool reduced, bool reverseView, bool crackAfterAFifth)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => { if (reduced) p.SetInt(DisplayPrefs.ReducedMotion, 1); });
        carManager.isforward = false;
        Assert.Equal(reverseView, VehicleHooks.Of(game.runtime).isReverseView());
        carManager.isforward = true;
        game.PlaceCar(24, 0);   // onto a hurdle
        Assert.True(game.IsActive("failCrackImg"));
        game.Run(0.2);
        Assert.Equal(crackAfterAFifth, game.IsActive("failCrackImg"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ReducedMotionHoldsTheShowroomsIdleOrbitStill(bool reduced, bool moves)
    {
        using var game = TestGame.Start(seed: p => { if (reduced) p.SetInt(DisplayPrefs.ReducedMotion, 1); });
        game.Run(1.5);
        var orbit = game.runtime.Scenes.activeScene.allObjects.First(o => o.GetComponent<cameras.garageCamMover>() is not null).transform;
        var before = orbit.position;
        game.Run(1);
        Assert.Equal(moves, Vector3.Distance(before, orbit.position) > 0.01f);
    }

    [Theory]
    [InlineData(100, 100)]
    [InlineData(150, 108)]   // as far as the largest page still fits: 1080 / 1000 of the window's own scale
    [InlineData(75, 75)]
    public void TheInterfaceScaleGrowsTheLevelsPanelsOnlyAsFarAsTheyFit(int percent, int expectedPercent)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => p.SetInt(DisplayPrefs.UiScale, percent));
        var canvas = game.Find("pausePanel").GetComponent<RectTransform>()!.canvas!;
        Assert.Equal(percent / 100f, game.runtime.Ui.scale);
        var scaled = canvas.scaleFactor;
        game.runtime.Ui.scale = 1;
        var fitted = canvas.scaleFactor;
        game.runtime.Ui.scale = percent / 100f;
        Assert.Equal(expectedPercent / 100f, scaled / fitted, 2);
        game.Press("pauseBtn");
        var card = game.Find("pausePanel").transform.Find("card")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        Assert.True(card.y >= 0 && card.y + card.height <= game.host.input.screenHeight, $"the pause card {card} stays in the window");
    }

    public void Dispose() => _save.Dispose();
}
