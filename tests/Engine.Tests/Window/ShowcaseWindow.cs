using Engine.Hosting;
using RL = Raylib_cs.Raylib;

namespace Engine.Tests.Window;

/// The showcase in a real window (under a virtual screen on machines without a display): run for a few
/// frames, photographed, tapped once through scripted input, and closed again, all on the thread that owns
/// the window's OpenGL context. The tests of this collection then read what it recorded.
public sealed class ShowcaseWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    public ShowcaseWindow()
    {
        VirtualDisplay.Ensure();
        runtime = new Runtime();
        runtime.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        using var host = new WindowHost(runtime, new WindowOptions { title = "Showcase", width = Width, height = Height, vsync = false, mute = true });
        runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        for (var i = 0; i < 10; i++) host.RunFrame();
        screenshotPath = Environment.GetEnvironmentVariable("SHOWCASE_SCREENSHOT") is { Length: > 0 } p ? p : Path.Combine(AppContext.BaseDirectory, "showcase.png");
        if (!host.TrySaveScreenshot(screenshotPath, out var failure)) throw new InvalidOperationException(failure);
        screenshot = Screenshot.Load(screenshotPath);
        clicksFromScriptedTap = TapPlayButton(host);
    }

    public Runtime runtime { get; }

    public string screenshotPath { get; }

    public Screenshot screenshot { get; }

    /// How many clicks the play button counted from one scripted press and release on it.
    public int clicksFromScriptedTap { get; }

    private int TapPlayButton(WindowHost host)
    {
        var button = runtime.Scenes.activeScene.Find("playButton")!.GetComponent<Engine.UI.RectTransform>()!.screenRect.center;
        var before = ShowcaseScene.clicks;
        host.useScriptInput = true;
        host.scriptInput.pointer = button;
        host.RunFrame();
        host.scriptInput.buttons[0] = true;
        host.RunFrame();
        host.scriptInput.buttons[0] = false;
        host.RunFrame();
        host.useScriptInput = false;
        return ShowcaseScene.clicks - before;
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<ShowcaseWindow>
{
    public const string Name = "window";
}

/// A PNG read back into colours, row 0 at the bottom like the engine's screen positions.
public sealed class Screenshot
{
    private readonly Engine.Rendering.Color[] _pixels;

    private Screenshot(int width, int height, Engine.Rendering.Color[] pixels)
    {
        this.width = width;
        this.height = height;
        _pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    public Engine.Rendering.Color this[int x, int y] => _pixels[y * width + x];

    public static Screenshot Load(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            var pixels = new Engine.Rendering.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    var c = RL.GetImageColor(image, x, image.Height - 1 - y);
                    pixels[y * image.Width + x] = Engine.Rendering.Color.FromBytes(c.R, c.G, c.B, c.A);
                }
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally { RL.UnloadImage(image); }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        foreach (var c in _pixels) seen.Add(((int)(c.r * 255) << 16) | ((int)(c.g * 255) << 8) | (int)(c.b * 255));
        return seen.Count;
    }
}
