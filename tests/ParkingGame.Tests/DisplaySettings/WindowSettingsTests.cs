using Engine.Hosting;
using ParkingGame.display;
using ParkingGame.files;

namespace ParkingGame.Tests.DisplaySettings;

/// The display settings in the real window: the frame cap paces it, the choices apply at once and are there
/// again after a restart, and the window carries the game's icon.
[Collection(OneWindow.Name)]
public sealed class WindowSettingsTests : IDisposable
{
    private readonly TempFolder _save = new();

    /// Each cap in turn in one window, vsync off, the picture made cheap: a capped rate never passes its cap
    /// (with a tenth to spare), and where the machine runs well past the cap uncapped, just before and just
    /// after, the capped rate reaches it (with a generous tolerance for a shared machine's load).
    [Fact]
    public void TheFrameCapHoldsTheWindowsFrameRateWithVsyncOff()
    {
        using var game = new WindowGame(_save.Path);
        game.OpenMenuPage(1);
        game.Press("Shadows(0)");
        game.Press("RenderScale(50)");
        game.Press("BackPage()");
        game.Press("OpenPage(0)");
        game.Press("VSync(0)");
        Assert.False(game.Window.Vsync);
        foreach (var cap in new[] { 120, 60, 30 })
        {
            var before = RateWith(game, "FrameCap(0)");
            var rate = RateWith(game, $"FrameCap({cap})");
            var after = RateWith(game, "FrameCap(0)");
            Assert.True(rate <= cap * 1.1, $"{rate:F1} frames a second under a cap of {cap}");
            if (Math.Min(before, after) >= cap * 1.5)
                Assert.True(rate >= cap * 0.6, $"{rate:F1} frames a second under a cap of {cap}, {before:F1} and {after:F1} uncapped around it");
        }
    }

    private static double RateWith(WindowGame game, string cap)
    {
        game.Press(cap);
        game.Run(0.3);
        var start = game.Runtime.Clock.RealtimeSinceStartup;
        var frames = game.Run(1.5);
        return frames / (game.Runtime.Clock.RealtimeSinceStartup - start);
    }

    [Fact]
    public void TheWindowCarriesTheGamesOwnIcon()
    {
        using var game = new WindowGame(_save.Path);
        game.Run(0.2);
        Assert.True(game.Window.HasIcon);
        Assert.Equal((art.GameIcon.Size, art.GameIcon.Size), X11Icon.Of(game.Runtime.Services.Get<GameSettings>().Title));
    }

    [Fact]
    public void TheFirstWindowFitsTheMonitorAndTheChoicesSurviveARestart()
    {
        (int width, int height) smallest;
        using (var first = new WindowGame(_save.Path))
        {
            var monitor = first.Window.Monitor;
            Assert.Equal(WindowFit.FirstWindow(monitor.width, monitor.height), first.Window.Size);
            first.OpenMenuPage(0);
            first.Press("WindowSize(0)");
            first.Run(0.3); // the window takes its new size on a later frame, and the page its new layout
            smallest = WindowFit.Offered(monitor.width, monitor.height)[0];
            first.Press("VSync(0)");
            first.Press("FrameCap(120)");
            first.Press("BackPage()");
            first.Press("OpenPage(1)");
            first.Press("Shadows(2048)");
            first.Press("RenderScale(50)");
            first.Press("BackPage()");
            first.Press("OpenPage(2)");
            first.Press("UiScale(75)");
            first.Press("ReducedMotion(1)");
            first.Press("ColourSafeBay(0)");
            first.Run(WindowKeeper.RestSeconds + 0.5);
            Assert.Equal(smallest, first.Window.Size);
        }

        using var again = new WindowGame(_save.Path);
        again.Run(0.5);
        Assert.Equal(smallest, again.Window.Size);
        Assert.False(again.Window.Vsync);
        Assert.Equal(120, again.Window.FrameCap);
        Assert.Equal(new PictureQuality { Shadows = true, ShadowResolution = 2048, RenderScalePercent = 50 }, again.Window.Picture);
        Assert.Equal(0.75f, again.Runtime.Ui.Scale);
        Assert.True(DisplayPrefs.IsReducedMotion(again.Prefs));
        Assert.False(DisplayPrefs.IsColourSafeBay(again.Prefs));
        Assert.Equal((smallest.width / 2, smallest.height / 2), again.WindowHost.SceneSize);
    }

    [Theory]
    [InlineData("Shadows(0)", false, 0, 100)]
    [InlineData("Shadows(512)", true, 512, 100)]
    [InlineData("Shadows(2048)", true, 2048, 100)]
    [InlineData("RenderScale(60)", true, 1024, 60)]
    public void PictureChoicesApplyToTheNextFrameOfALevel(string choice, bool casters, int mapSize, int scale)
    {
        using var game = new WindowGame(_save.Path);
        game.OpenLevel(4);
        Assert.True(game.WindowHost.ShadowCasters > 0, "a level's sun casts shadows by default");
        game.Press("pauseBtn");
        game.Press("pauseSettingBtn");
        game.Press("OpenPage(1)");
        game.Press(choice);
        game.Run(0.2);
        Assert.Equal(casters, game.WindowHost.ShadowCasters > 0);
        if (casters) Assert.Equal(mapSize, game.WindowHost.ShadowMapSize);
        var (width, height) = game.Window.Size;
        Assert.Equal((width * scale / 100, height * scale / 100), game.WindowHost.SceneSize);
    }

    public void Dispose() => _save.Dispose();
}
