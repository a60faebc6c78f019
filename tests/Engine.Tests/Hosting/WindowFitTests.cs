using Engine.Hosting;

namespace Engine.Tests.Hosting;

/// The first window and the sizes offered, measured against monitors players have.
public class WindowFitTests
{
    [Theory]
    [InlineData(800, 600, 640, 360)]        // a small monitor: 80 % of its width, 16:9
    [InlineData(1024, 768, 818, 460)]
    [InlineData(1280, 720, 1280, 720)]      // holds the design size whole: no smaller than that
    [InlineData(1366, 768, 1280, 720)]
    [InlineData(1279, 720, 1022, 574)]      // one pixel short of it: 80 % again
    [InlineData(1920, 1080, 1536, 864)]
    [InlineData(1600, 900, 1280, 720)]
    [InlineData(2560, 1080, 1536, 864)]     // an ultra-wide one: the height decides
    [InlineData(1080, 1920, 864, 486)]      // a monitor stood on end: the width decides
    [InlineData(3840, 2160, 3072, 1728)]
    [InlineData(700, 400, 640, 360)]        // smaller than 16:9 at 80 % allows: the minimum, which still fits
    [InlineData(600, 340, 600, 340)]        // smaller than the minimum: the whole monitor
    public void TheFirstWindowTakesFourFifthsOfTheMonitorOrTheDesignSizeKeepingSixteenByNine(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = WindowFit.FirstWindow(monitorWidth, monitorHeight);
        Assert.Equal((width, height), size);
        Assert.True(size.width <= monitorWidth && size.height <= monitorHeight, "the window fits the monitor");
    }

    [Theory]
    [InlineData(800, 600, "640x360")]
    [InlineData(1280, 720, "640x360 960x540 1024x576 1280x720")]
    [InlineData(1366, 768, "640x360 960x540 1024x576 1280x720")]
    [InlineData(1920, 1080, "640x360 960x540 1024x576 1280x720 1366x768 1536x864 1600x900")]
    [InlineData(2560, 1440, "640x360 960x540 1024x576 1280x720 1366x768 1600x900 1920x1080 2048x1152")]
    public void TheSizesOfferedFitTheMonitorWithTheFirstWindowAmongThem(int monitorWidth, int monitorHeight, string sizes)
    {
        var offered = WindowFit.Offered(monitorWidth, monitorHeight);
        Assert.Equal(sizes, string.Join(" ", offered.Select(s => $"{s.width}x{s.height}")));
        Assert.All(offered, s => Assert.True(s.width <= monitorWidth && s.height <= monitorHeight));
    }

    [Theory]
    [InlineData(3000, 1500, 1280, 720, 1920, 1080, 640, 360)]   // remembered on a larger monitor: pulled back on
    [InlineData(-200, -50, 1280, 720, 1920, 1080, 0, 0)]
    [InlineData(100, 80, 1280, 720, 1920, 1080, 100, 80)]       // already on: kept
    public void ARememberedPlaceIsKeptOnTheMonitor(int x, int y, int width, int height, int monitorWidth, int monitorHeight, int keptX, int keptY) =>
        Assert.Equal((keptX, keptY), WindowFit.KeptOnMonitor((x, y), (width, height), (monitorWidth, monitorHeight)));
}
