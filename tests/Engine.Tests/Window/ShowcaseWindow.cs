using Engine.Hosting;
using Engine.Rendering.Raylib;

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
        programsLinked = ShaderSources.Programs.ToDictionary(p => p, Links);
    }

    public Runtime runtime { get; }

    public string screenshotPath { get; }

    public Screenshot screenshot { get; }

    /// How many clicks the play button counted from one scripted press and release on it.
    public int clicksFromScriptedTap { get; }

    /// Whether each of the renderer's programs compiled and linked in this window's OpenGL context.
    public IReadOnlyDictionary<string, bool> programsLinked { get; }

    private static bool Links(string program)
    {
        try
        {
            Raylib_cs.Raylib.UnloadShader(ShaderSources.Load(program));
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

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
