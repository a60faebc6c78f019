/*
 * Drives the game in the headless host through its own buttons, then checks what the display
 * choices did to the window, the stored preferences, the camera and the interface scale. Window
 * tests use WindowGame over a save folder, so disposing one game and opening another on the same
 * folder acts as a restart. Gameplay and scale tests use TestGame, whose seed callback puts the
 * preference in place as the game starts, instead of pressing through the settings pages.
 */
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
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case sees preferences saved by
    /// another.
    /// </summary>
    private readonly TempFolder _save = new();

    [Fact]
    public void TheWindowPageOffersTheSizesThatFitTheMonitorAndPickingOneResizesTheWindow()
    {
        using var game = new WindowGame(_save.Path, headless: true);
        game.OpenMenuPage(0);
        var offered = WindowFit.Offered(1920, 1080);
        for (var i = 0; i < offered.Count; i++)
        {
            var label = game.Runtime.Scenes.ActiveScene.Find($"windowSize{i}")!.Transform.Find("label")!.GameObject.GetComponent<Text>()!.Content;
            Assert.Equal($"{offered[i].width}×{offered[i].height}", label);
        }
        // The loop alone would still pass if the page had extra buttons; the missing next index
        // proves the list ends where the offered sizes do.
        Assert.Null(game.Runtime.Scenes.ActiveScene.Find($"windowSize{offered.Count}"));
        // Full screen goes on first, so the size button has to leave it as well as resize and
        // centre the window.
        game.Press("FullScreen(1)");
        game.Press("WindowSize(0)");
        Assert.False(game.Window.FullScreen);
        Assert.Equal(offered[0], game.Window.Size);
        Assert.Equal(WindowFit.Centred(offered[0], (1920, 1080)), game.Window.Position);
        Assert.True(game.Runtime.Scenes.ActiveScene.Find("windowSizeMarks[0]")!.ActiveSelf);

        // Escape goes back from the page to the settings under it, as from any panel.
        game.Host.ScriptInput.Keys.Add(Engine.Input.Key.Escape);
        // The key is down for exactly one frame, and the frame after its removal lets the game see
        // the release.
        game.Host.RunFrame();
        game.Host.ScriptInput.Keys.Remove(Engine.Input.Key.Escape);
        game.Host.RunFrame();
        Assert.False(game.Runtime.Scenes.ActiveScene.Find("windowPage")!.ActiveSelf);
        Assert.True(game.Runtime.Scenes.ActiveScene.Find("settingPanel")!.ActiveSelf);
    }

    /// <summary>
    /// On the 1920×1080 monitor a 1280×720 window fits at (300, 200), ending at (1580, 920), so
    /// that place is kept. At (1700, 900) it would end at (2980, 1620), so it comes back to 1920 -
    /// 1280 = 640 and 1080 - 720 = 360.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 300, 200)]
    [InlineData(1700, 900, 640, 360)]   // a place the window would stand off the monitor from: pulled back on
    public void TheWindowsSizePlaceAndFullScreenSurviveARestart(int x, int y, int keptX, int keptY)
    {
        // The inner block disposes the first game, closing its store, before the second opens the
        // same folder.
        using (var first = new WindowGame(_save.Path, headless: true))
        {
            first.ReachMenu();
            first.Window.Resize(1280, 720);   // the player drags the window's edge and its title bar
            first.Window.MoveTo(x, y);
            // Waits past RestSeconds while still windowed, so the dragged size and place have
            // their rest before full screen begins; the restart must bring back all three.
            first.Run(WindowKeeper.RestSeconds + 0.2);
            first.Window.SetFullScreen(true);  // and presses F11
            first.Run(WindowKeeper.RestSeconds + 0.2);
        }
        using var again = new WindowGame(_save.Path, headless: true);
        Assert.Equal((1280, 720), again.Window.Size);
        Assert.Equal((keptX, keptY), again.Window.Position);
        Assert.True(again.Window.FullScreen);
    }

    [Fact]
    public void ARunThatLeavesTheWindowAloneWritesNoneOfItsKeys()
    {
        using (var game = new WindowGame(_save.Path, headless: true))
        {
            // Visiting the accessibility page without choosing anything must not count as a
            // choice.
            game.OpenMenuPage(2);
            game.Run(1);
            Assert.Equal(WindowFit.FirstWindow(1920, 1080), game.Window.Size);
            // HasKey tells an absent key from one stored with its default value, which reading the
            // value could not.
            foreach (var key in new[] { DisplayPrefs.WindowWidth, DisplayPrefs.WindowX, DisplayPrefs.FullScreen, DisplayPrefs.FrameCap, DisplayPrefs.UiScale })
                Assert.False(game.Prefs.HasKey(key), key);
        }
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, false)]
    public void ReducedMotionKeepsTheCameraBehindInReverseAndTheCrackShort(bool reduced, bool reverseView, bool crackAfterAFifth)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => { if (reduced) p.SetInt(DisplayPrefs.ReducedMotion, 1); });
        // Set once the level is running, because this static holds a value per game; it returns to
        // true before the crash half of the test.
        carManager.isforward = false;
        Assert.Equal(reverseView, VehicleHooks.Of(game.Runtime).IsReverseView());
        carManager.isforward = true;
        game.PlaceCar(24, 0);   // onto a hurdle
        Assert.True(game.IsActive("failCrackImg"));
        // A fifth of a second separates the cases: the ordinary crack is still showing, the
        // reduced one has already gone.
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
        var orbit = game.Runtime.Scenes.ActiveScene.AllObjects.First(o => o.GetComponent<cameras.garageCamMover>() is not null).Transform;
        var before = orbit.Position;
        game.Run(1);
        Assert.Equal(moves, Vector3.Distance(before, orbit.Position) > 0.01f);
    }

    /// <summary>
    /// The scale in effect is the smaller of the choice and 1.08: 150 gives 108, while 100 and 75
    /// lie under the limit and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(150, 108)]   // as far as the largest page still fits: 1080 / 1000 of the window's own scale
    [InlineData(75, 75)]
    public void TheInterfaceScaleGrowsTheLevelsPanelsOnlyAsFarAsTheyFit(int percent, int expectedPercent)
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All, seed: p => p.SetInt(DisplayPrefs.UiScale, percent));
        var canvas = game.Find("pausePanel").GetComponent<RectTransform>()!.Canvas!;
        // The interface keeps the requested scale even at 150; the limit shows only in the
        // canvas's factor.
        Assert.Equal(percent / 100f, game.Runtime.Ui.Scale);
        var scaled = canvas.ScaleFactor;
        // Measuring the same canvas at scale 1 gives the window's own factor, so the quotient
        // holds only what the choice added. The choice is put back before the pause card is
        // measured.
        game.Runtime.Ui.Scale = 1;
        var fitted = canvas.ScaleFactor;
        game.Runtime.Ui.Scale = percent / 100f;
        Assert.Equal(expectedPercent / 100f, scaled / fitted, 2);
        game.Press("pauseBtn");
        var card = game.Find("pausePanel").Transform.Find("card")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(card.Y >= 0 && card.Y + card.Height <= game.Host.Input.ScreenHeight, $"the pause card {card} stays in the window");
    }

    public void Dispose() => _save.Dispose();
}
