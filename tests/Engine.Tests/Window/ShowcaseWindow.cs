using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Rendering.Raylib;
using Engine.UI;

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
        Runtime = new Runtime();
        Runtime.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        Painted = ShowcasePictures.Copy();
        var host = new WindowHost(Runtime, new WindowOptions { Title = "Showcase", Width = Width, Height = Height, Vsync = false, Mute = true });
        try
        {
            Preparation = PrepareOnATitleCard(host);
            Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
            for (var i = 0; i < 10; i++) host.RunFrame();
            Pictures = ShowcasePictures.WhileShown(host, Painted);
            ScreenshotPath = Environment.GetEnvironmentVariable("SHOWCASE_SCREENSHOT") is { Length: > 0 } p ? p : Path.Combine(AppContext.BaseDirectory, "showcase.png");
            if (!host.TrySaveScreenshot(ScreenshotPath, out var failure)) throw new InvalidOperationException(failure);
            Screenshot = Screenshot.Load(ScreenshotPath);
            ClicksFromScriptedTap = TapPlayButton(host);
            ProgramsLinked = ShaderSources.Programs.ToDictionary(p => p, Links);
            Swap = SwapToAnEmptyScene(host);
            SpritesHeld = LoadAPictureHolder(host);
        }
        finally { host.Dispose(); }
        Pictures = Pictures with { HeldAfterClose = ShowcasePictures.Holding(), AsPaintedAfterClose = ShowcasePictures.AsPainted(Painted) };
    }

    public Runtime Runtime { get; }

    /// A scene whose behaviour holds pictures that no image shows yet, loaded as a player meets it: how many of
    /// them the window held on the scene's first frame, and two frames later, once the last scene was let go.
    public (int held, int onFirstFrame, int afterRelease) SpritesHeld { get; }

    /// The showcase's pictures as painted, before any window took them.
    public IReadOnlyDictionary<Engine.Rendering.Texture2D, Engine.Rendering.Rgba32[]> Painted { get; }

    /// Where the showcase's pictures kept their pixels while shown, once no scene showed them, and after the window closed.
    public PicturesKept Pictures { get; private set; } = new();

    public string ScreenshotPath { get; }

    public Screenshot Screenshot { get; }

    /// How many clicks the play button counted from one scripted press and release on it.
    public int ClicksFromScriptedTap { get; }

    /// Whether each of the renderer's programs compiled and linked in this window's OpenGL context.
    public IReadOnlyDictionary<string, bool> ProgramsLinked { get; }

    /// A screen of UI alone shown first: whether the 3D scene was prepared after its first frame, and after how
    /// many frames it was (none within twelve: 0).
    public (bool afterFirstFrame, int framesToPrepare) Preparation { get; }

    /// The showcase swapped for an empty scene (and back) at the end: the frames that took, and the GPU objects
    /// held before the load, after the swap's own frame and after the frame that follows it.
    public (int frames, int before, int onSwap, int after) Swap { get; }

    private (int, int, int, int) SwapToAnEmptyScene(WindowHost host)
    {
        Runtime.Scenes.Register("empty", _ => { });
        var before = WindowHost.UploadedResources;
        Runtime.Scenes.LoadScene("empty");
        var frames = 0;
        while (Runtime.Scenes.ActiveScene.Name != "empty" && frames < 10)
        {
            host.RunFrame();
            frames++;
        }
        var onSwap = WindowHost.UploadedResources;
        host.RunFrame();
        var after = WindowHost.UploadedResources;
        Pictures = Pictures with { HeldOnceUnshown = ShowcasePictures.Holding(), AsPaintedOnceUnshown = ShowcasePictures.AsPainted(Painted) };
        // The showcase again, laid out as before, for the tests that look up its objects.
        Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        for (var i = 0; i < 3; i++) host.RunFrame();
        return (frames, before, onSwap, after);
    }

    private (bool, int) PrepareOnATitleCard(WindowHost host)
    {
        Runtime.Scenes.Register("title card", scene =>
        {
            var ui = new UiFactory(scene);
            ui.Text(ui.Canvas("card"), "title", "Showcase", Anchor.Centre, Vector2.Zero, new Vector2(600, 120), 64, Color.White);
        });
        Runtime.Scenes.LoadSceneNow("title card");
        host.RunFrame();
        var afterFirst = host.ScenePrepared || host.ShadowMapSize > 0;
        for (var frames = 2; frames <= 12; frames++)
        {
            host.RunFrame();
            if (host.ScenePrepared) return (afterFirst, frames);
        }
        return (afterFirst, 0);
    }

    private (int, int, int) LoadAPictureHolder(WindowHost host)
    {
        Runtime.Scenes.Register("holder", scene => scene.Create("holder").AddComponent<PictureHolder>());
        Runtime.Scenes.LoadScene("holder");
        for (var frames = 0; Runtime.Scenes.ActiveScene.Name != "holder" && frames < 10; frames++) host.RunFrame();
        int Uploaded() => PictureHolder.Pictures.Count(p => !p.Texture.HoldsPixels);
        var onFirstFrame = Uploaded();
        host.RunFrame();
        host.RunFrame();
        var afterRelease = Uploaded();
        Runtime.Scenes.LoadSceneNow(ShowcaseScene.Name);
        for (var i = 0; i < 3; i++) host.RunFrame();
        return (PictureHolder.Pictures.Length, onFirstFrame, afterRelease);
    }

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
        var button = Runtime.Scenes.ActiveScene.Find("playButton")!.GetComponent<Engine.UI.RectTransform>()!.ScreenRect.Center;
        var before = ShowcaseScene.Clicks;
        host.UseScriptInput = true;
        host.ScriptInput.Pointer = button;
        host.RunFrame();
        host.ScriptInput.Buttons[0] = true;
        host.RunFrame();
        host.ScriptInput.Buttons[0] = false;
        host.RunFrame();
        host.UseScriptInput = false;
        return ShowcaseScene.Clicks - before;
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<ShowcaseWindow>
{
    public const string Name = "window";
}
