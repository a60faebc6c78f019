using Engine.Rendering;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Hosting;

/// The real window through raylib. Full screen is a borderless window over the whole monitor (what F11
/// toggles), which raylib leaves for the size the window had before; that size is what the window reports
/// and remembers while it is full screen. Places are counted from the corner of the monitor the window stands on.
internal sealed class RaylibWindow : IGameWindow
{
    private (int width, int height) _windowedSize;
    private (int x, int y) _windowedPosition;

    public RaylibWindow(bool vsync, int frameCap)
    {
        this.Vsync = vsync;
        this.FrameCap = frameCap;
        Follow();
    }

    public (int width, int height) Monitor
    {
        get
        {
            var m = RL.GetCurrentMonitor();
            return (RL.GetMonitorWidth(m), RL.GetMonitorHeight(m));
        }
    }

    public (int width, int height) Size => _windowedSize;

    public (int x, int y) Position => _windowedPosition;

    public bool FullScreen => RL.IsWindowState(Rc.ConfigFlags.BorderlessWindowMode);

    public bool Vsync { get; private set; }

    public int FrameCap { get; private set; }

    public PictureQuality Picture { get; set; } = PictureQuality.Default;

    public bool HasIcon { get; private set; }

    public Task ScenePrepared { get; set; } = Task.CompletedTask;

    /// Takes note of the window's windowed size and place, once a frame: the player may drag or resize it.
    public void Follow()
    {
        if (FullScreen) return;
        _windowedSize = (RL.GetScreenWidth(), RL.GetScreenHeight());
        var at = RL.GetWindowPosition() - MonitorOrigin();
        _windowedPosition = ((int)at.X, (int)at.Y);
    }

    private static System.Numerics.Vector2 MonitorOrigin() => RL.GetMonitorPosition(RL.GetCurrentMonitor());

    private static void PlaceOnMonitor((int x, int y) position)
    {
        var origin = MonitorOrigin();
        RL.SetWindowPosition((int)origin.X + position.x, (int)origin.Y + position.y);
    }

    public void Resize(int width, int height)
    {
        _windowedSize = (width, height);
        if (!FullScreen) RL.SetWindowSize(width, height);
    }

    public void MoveTo(int x, int y)
    {
        _windowedPosition = (x, y);
        if (!FullScreen) PlaceOnMonitor(_windowedPosition);
    }

    public void SetFullScreen(bool on)
    {
        if (on != FullScreen) ToggleFullScreen();
    }

    public void ToggleFullScreen()
    {
        var leaving = FullScreen;
        RL.ToggleBorderlessWindowed();
        if (!leaving) return;
        // Back at the size and place the window had, or was given while it covered the monitor.
        RL.SetWindowSize(_windowedSize.width, _windowedSize.height);
        PlaceOnMonitor(_windowedPosition);
    }

    public void SetVsync(bool on)
    {
        Vsync = on;
        if (on) RL.SetWindowState(Rc.ConfigFlags.VSyncHint);
        else RL.ClearWindowState(Rc.ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond)
    {
        FrameCap = Math.Max(0, framesPerSecond);
        RL.SetTargetFPS(FrameCap);
    }

    public void SetIcon(Texture2D picture)
    {
        using var png = new MemoryStream();
        PngEncoder.Write(picture, png);
        var image = RL.LoadImageFromMemory(".png", png.ToArray());
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
        HasIcon = true;
    }
}
