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
        using var game = new WindowGame(_save.path);
        game.OpenMenuPage(1);
        game.Press("Shadows(0)");
        game.Press("RenderScale(50)");
        game.Press("backPage()");
        game.Press("openPage(0)");
        game.Press("VSync(0)");
        Assert.False(game.window.vsync);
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
        var start = game.runtime.Clock.realtimeSinceStartup;
        var frames = game.Run(1.5);
        return frames / (game.runtime.Clock.realtimeSinceStartup - start);
    }

    [Fact]
    public void TheWindowCarriesTheGamesOwnIcon()
    {
        using var game = new WindowGame(_save.path);
        game.Run(0.2);
        Assert.True(game.window.hasIcon);
        Assert.Equal((art.GameIcon.Size, art.GameIcon.Size), X11Icon.Of(game.runtime.Services.Get<GameSettings>().Title));
    }

    [Fact]
    public void TheFirstWindowFitsTheMonitorAndTheChoicesSurviveARestart()
    {
        (int width, int height) smallest;
        using (var first = new WindowGame(_save.path))
        {
            var monitor = first.window.monitor;
            Assert.Equal(WindowFit.FirstWindow(monitor.width, monitor.height), first.window.size);
            first.OpenMenuPage(0);
            first.Press("WindowSize(0)");
            first.Run(0.3); // the window takes its new size on a later frame, and the page its new layout
            smallest = WindowFit.Offered(monitor.width, monitor.height)[0];
            first.Press("VSync(0)");
            first.Press("FrameCap(120)");
            first.Press("backPage()");
            first.Press("openPage(1)");
            first.Press("Shadows(2048)");
            first.Press("RenderScale(50)");
            first.Press("backPage()");
            first.Press("openPage(2)");
            first.Press("UiScale(75)");
            first.Press("ReducedMotion(1)");
            first.Press("ColourSafeBay(0)");
            first.Run(WindowKeeper.RestSeconds + 0.5);
            Assert.Equal(smallest, first.window.size);
        }

        using var again = new WindowGame(_save.path);
        again.Run(0.5);
        Assert.Equal(smallest, again.window.size);
        Assert.False(again.window.vsync);
        Assert.Equal(120, again.window.frameCap);
        Assert.Equal(new PictureQuality { shadows = true, shadowResolution = 2048, renderScalePercent = 50 }, again.window.picture);
        Assert.Equal(0.75f, again.runtime.Ui.scale);
        Assert.True(DisplayPrefs.IsReducedMotion(again.prefs));
        Assert.False(DisplayPrefs.IsColourSafeBay(again.prefs));
        Assert.Equal((smallest.width / 2, smallest.height / 2), again.windowHost.sceneSize);
    }

    [Theory]
    [InlineData("Shadows(0)", false, 0, 100)]
    [InlineData("Shadows(512)", true, 512, 100)]
    [InlineData("Shadows(2048)", true, 2048, 100)]
    [InlineData("RenderScale(60)", true, 1024, 60)]
    public void PictureChoicesApplyToTheNextFrameOfALevel(string choice, bool casters, int mapSize, int scale)
    {
        using var game = new WindowGame(_save.path);
        game.OpenLevel(4);
        Assert.True(game.windowHost.shadowCasters > 0, "a level's sun casts shadows by default");
        game.Press("pauseBtn");
        game.Press("pauseSettingBtn");
        game.Press("openPage(1)");
        game.Press(choice);
        game.Run(0.2);
        Assert.Equal(casters, game.windowHost.shadowCasters > 0);
        if (casters) Assert.Equal(mapSize, game.windowHost.shadowMapSize);
        var (width, height) = game.window.size;
        Assert.Equal((width * scale / 100, height * scale / 100), game.windowHost.sceneSize);
    }

    public void Dispose() => _save.Dispose();
}
