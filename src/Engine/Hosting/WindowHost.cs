using System.Diagnostics;
using Engine.Audio;
using Engine.Input;
using Engine.Rendering.Raylib;
using Engine.Scenes;
using Engine.UI.Raylib;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Hosting;

/// Runs the game in a resizable desktop window through raylib: real devices (or scripted input), real
/// frame times, the 3D scene and the UI drawn every frame, sound where a device exists. F11 toggles full
/// screen; closing the window asks the game to quit.
public sealed class WindowHost : IGameHost, IDisposable
{
    private const double LongestFrame = 0.25;
    // What a frame may spend building and uploading a scene being loaded: with the frame's own drawing, a
    // load's frames stay well under the tenth of a second at which a player sees the picture stick.
    private static readonly TimeSpan LoadSlice = TimeSpan.FromMilliseconds(25);
    private readonly RaylibInputSource _devices = new();
    private readonly SharedInput _shared;
    private readonly SceneRenderer _scene;
    private readonly UiPainter _painter;
    private readonly UiRenderer _ui;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    // What the window had to do without while it opened (a font), said in the runtime's log once it has one.
    private readonly Log _opening = new();
    private readonly RaylibWindow _window;
    private readonly RenderScaler _scaler = new();
    // Made once: a delegate made every frame would allocate in every frame.
    private readonly Action<int, int> _drawScene;
    private readonly SwapAftermath _aftermath;
    private Runtime? _runtime;
    private bool _audioOpened;
    private bool _loadedBefore;
    private double _lastFrameAt;
    private bool _disposed;

    private WindowHost(WindowOptions options)
    {
        this.Options = options;
        NativeHeap.MapLargeBlocksApart();
        var flags = Rc.ConfigFlags.ResizableWindow;
        if (options.Vsync) flags |= Rc.ConfigFlags.VSyncHint;
        var multisample = options.Antialiasing ?? !GlDriver.LikelySoftware();
        if (multisample) flags |= Rc.ConfigFlags.Msaa4xHint;
        // Finding and rasterising the UI's fonts needs no window: a worker does it while the window opens.
        var faces = UiPainter.RasteriseFonts();
        RL.SetTraceLogLevel(Rc.TraceLogLevel.Warning);
        // The monitor is known only once the window library runs: a window fitted to it opens hidden, takes
        // its size and place, and then shows.
        if (options.FitMonitor) flags |= Rc.ConfigFlags.HiddenWindow;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        if (!RL.IsWindowReady())
            throw new InvalidOperationException("The game window could not be opened (is a display available? On a machine without one, run under xvfb-run).");
        GpuContext.Opened();
        RL.SetWindowMinSize(WindowFit.MinimumWidth, WindowFit.MinimumHeight);
        RL.SetExitKey(Rc.KeyboardKey.Null); // Escape belongs to the game (pause, back), not to raylib
        if (options.FitMonitor) FitMonitor();
        // raylib paces frames only when asked, whatever vsync does: drivers that ignore vsync (and Xvfb) would
        // otherwise burn a whole core.
        if (options.TargetFps > 0) RL.SetTargetFPS(options.TargetFps);
        _window = new RaylibWindow(options.Vsync, options.TargetFps);

        Renderer = GlDriver.RendererName() ?? "unknown";
        if (multisample && options.Antialiasing is null && GlDriver.IsSoftware(Renderer)) GlDriver.DisableMultisampling();
        _scene = new SceneRenderer();
        _window.ScenePrepared = _scene.FirstScenePrepared;
        _drawScene = (width, height) => _scene.Draw(Runtime, width, height);
        _aftermath = new SwapAftermath(_scene);
        _painter = new UiPainter(_opening, faces.Result);
        _ui = new UiRenderer(_painter);
        ScriptInput = new SimulatedInput();
        _shared = new SharedInput(_devices, ScriptInput);
    }

    /// Opens the window and runs <paramref name="runtime"/> in it.
    public WindowHost(Runtime runtime, WindowOptions options) : this(options) => Attach(runtime);

    /// Opens the window, and what draws in it, before there is a runtime to run: opening is the slowest step
    /// of a start, so a game makes its runtime and reads its files on workers meanwhile, then calls
    /// <see cref="Attach"/>.
    public static WindowHost Open(WindowOptions options) => new(options);

    /// Gives the window the runtime it runs, once; <paramref name="title"/>, when given, replaces the title the
    /// window opened with.
    public void Attach(Runtime runtime, string? title = null)
    {
        if (_runtime is not null) throw new InvalidOperationException("The window already runs a runtime.");
        _runtime = runtime;
        runtime.MakeCurrent();
        if (title is not null) RL.SetWindowTitle(title);
        foreach (var entry in _opening.Recent) runtime.Log.Warning(entry.Message);
        if (!Options.Mute) OpenSound(runtime);
        runtime.Input.Source = _devices;
        runtime.Services.Set<IGameWindow>(_window);
        runtime.FrameReady += DrawFrame;
        runtime.Scenes.SceneLoaded += TidyAfterSwap;
        runtime.Scenes.BuildSlice = LoadSlice;
        runtime.Scenes.Readying = GpuReadying.Steps;
    }

    private static void FitMonitor()
    {
        var monitor = RL.GetCurrentMonitor();
        var screen = (RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var size = WindowFit.FirstWindow(screen.Item1, screen.Item2);
        RL.SetWindowSize(size.width, size.height);
        var corner = WindowFit.Centred(size, screen);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowPosition((int)origin.X + corner.x, (int)origin.Y + corner.y);
        RL.ClearWindowState(Rc.ConfigFlags.HiddenWindow);
    }

    private void OpenSound(Runtime runtime)
    {
        if (!SoundDevice.Present(Environment.GetEnvironmentVariable))
        {
            runtime.Log.Warning("No sound device: the game runs silently.");
            return;
        }
        RL.InitAudioDevice();
        _audioOpened = true;
        if (RL.IsAudioDeviceReady()) runtime.Audio.Backend = new RaylibAudioBackend(runtime.Audio);
        else runtime.Log.Warning("No sound device: the game runs silently.");
    }

    public Runtime Runtime => _runtime ?? throw new InvalidOperationException("The window runs no runtime yet: call Attach first.");

    public WindowOptions Options { get; }

    /// The window as the game may change it.
    public IGameWindow Window => _window;

    /// The OpenGL renderer's name, as the driver gives it.
    public string Renderer { get; }

    public double FrameSeconds { get; private set; } = 1.0 / 60.0;

    public SimulatedInput ScriptInput { get; }

    /// While on, the runtime reads <see cref="ScriptInput"/> (sized to the window) instead of the devices.
    public bool UseScriptInput { get; set; }

    public HeldBackInput? SharedWithPlayer { get; set; }

    // Set from the signal handler's thread as well as the frame's.
    private volatile bool _quitRequested;

    public bool QuitRequested => _quitRequested;

    /// Drawn after the UI, in order, every frame: what a game shows above its own interface draws here.
    public List<Action<UiPainter>> Overlays { get; } = [];

    /// Meshes the last frame drew after culling.
    public int DrawnMeshes => _scene.DrawnMeshes;

    /// Meshes the last frame drew into the sun's shadow map.
    public int ShadowCasters => _scene.ShadowCasters;

    /// Whether the 3D scene's programs, and the driver's states for them, are prepared: from the window's second
    /// frame on they are, a few a frame, ahead of the first frame that draws the scene.
    public bool ScenePrepared => _scene.Warmed;

    /// The side of the sun's shadow map the last frame drew, in texels; 0 before the first 3D frame or its preparation.
    public int ShadowMapSize => _scene.ShadowMapSize;

    /// The size the last frame drew the 3D scene at, before it was stretched over the window.
    public (int width, int height) SceneSize => _scaler.DrawnSize ?? (RL.GetScreenWidth(), RL.GetScreenHeight());

    public void RequestQuit() => _quitRequested = true;

    public void RunFrame()
    {
        if (RL.WindowShouldClose()) _quitRequested = true;
        _window.Follow();
        var now = _clock.Elapsed.TotalSeconds;
        FrameSeconds = _lastFrameAt == 0 ? 1.0 / 60.0 : Math.Clamp(now - _lastFrameAt, 1e-4, LongestFrame);
        _lastFrameAt = now;
        if (UseScriptInput)
        {
            ScriptInput.ScreenWidth = RL.GetScreenWidth();
            ScriptInput.ScreenHeight = RL.GetScreenHeight();
            Runtime.Input.Source = ScriptInput;
            if (SharedWithPlayer is { } heldBack)
            {
                _shared.HeldBack = heldBack;
                Runtime.Input.Source = _shared;
            }
        }
        else Runtime.Input.Source = _devices;
        _aftermath.Tend(Runtime);
        Runtime.RunFrame(FrameSeconds);
        // Read through the game's input, so a script's F11 toggles as the keyboard's does.
        if (Runtime.Input.GetKeyDown(Key.F11)) _window.ToggleFullScreen();
    }

    /// Draws the current state once more and reads it back from the screen before it is shown.
    public bool TrySaveScreenshot(string path, out string? failure)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A file where a folder of the path should be, or a folder that may not be made.
            failure = $"its folder {folder} cannot be made ({e.Message.ReplaceLineEndings(" ").Trim()})";
            return false;
        }
        if (Directory.Exists(full))
        {
            failure = $"{full} is a folder";
            return false;
        }
        RL.BeginDrawing();
        DrawContents();
        var image = RL.LoadImageFromScreen();
        RL.EndDrawing();
        var saved = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        failure = saved ? null : $"could not write the screenshot {full}";
        return saved;
    }

    // A load is where a pause goes unseen: the last scene's garbage is collected just after it rather than in
    // the middle of play, and what the new scene does not reach leaves the GPU, so memory is flat from load to load.
    private void TidyAfterSwap(Scene loaded)
    {
        // The window's first scene follows none: nothing is left to collect or release.
        if (!_loadedBefore)
        {
            _loadedBefore = true;
            return;
        }
        _aftermath.Swapped();
    }

    /// Meshes and textures the GPU holds for this window.
    public static int UploadedResources => GpuContext.UploadedCount;

    private void DrawFrame()
    {
        RL.BeginDrawing();
        DrawContents();
        RL.EndDrawing();
    }

    private void DrawContents()
    {
        var width = RL.GetScreenWidth();
        var height = RL.GetScreenHeight();
        var picture = _window.Picture;
        _scene.Shadows = picture.Shadows;
        _scene.ShadowResolution = picture.ShadowResolution;
        // The UI's drawing states are prepared for after the 3D scene's, one a frame (SceneRenderer.Warmup.cs).
        var prepareUi = _scene.Warmed;
        _scaler.Draw(picture.RenderScalePercent, width, height, _drawScene);
        _painter.BeginFrame(width, height);
        _ui.Draw(Runtime);
        if (prepareUi) _painter.PrepareNext();
        foreach (var overlay in Overlays)
        {
            try { overlay(_painter); }
            catch (Exception e) { Runtime.Log.Exception(e, "overlay"); }
        }
        // What is still batched goes out now: a screenshot reads the screen before the frame ends.
        UiPainter.EndFrame();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_runtime is { } runtime)
        {
            runtime.FrameReady -= DrawFrame;
            runtime.Scenes.SceneLoaded -= TidyAfterSwap;
            runtime.Scenes.BuildSlice = null;
            runtime.Scenes.Readying = null;
            if (runtime.Audio.Backend is RaylibAudioBackend audio)
            {
                audio.Dispose();
                runtime.Audio.Backend = null;
            }
        }
        if (_audioOpened && RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        GpuContext.Closing();
        _painter.Dispose();
        _scaler.Dispose();
        _scene.Dispose();
        RL.CloseWindow();
    }
}
