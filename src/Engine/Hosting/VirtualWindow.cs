using Engine.Rendering;

namespace Engine.Hosting;

/// The window the headless host imagines: a monitor of a given size and a window on it that does what it is
/// asked, so that the rules that move, size and pace the window run without a display.
public sealed class VirtualWindow : IGameWindow
{
    public VirtualWindow(int monitorWidth = 1920, int monitorHeight = 1080)
    {
        monitor = (monitorWidth, monitorHeight);
        size = WindowFit.FirstWindow(monitorWidth, monitorHeight);
        position = WindowFit.Centred(size, monitor);
    }

    public (int width, int height) monitor { get; }

    public (int width, int height) size { get; private set; }

    public (int x, int y) position { get; private set; }

    public bool fullScreen { get; private set; }

    public bool vsync { get; private set; } = true;

    public int frameCap { get; private set; } = 60;

    public PictureQuality picture { get; set; } = PictureQuality.Default;

    public bool hasIcon { get; private set; }

    public void Resize(int width, int height) => size = (width, height);

    public void MoveTo(int x, int y) => position = (x, y);

    public void SetFullScreen(bool on) => fullScreen = on;

    public void SetVsync(bool on) => vsync = on;

    public void SetFrameCap(int framesPerSecond) => frameCap = Math.Max(0, framesPerSecond);

    public void SetIcon(Texture2D picture) => hasIcon = true;
}
