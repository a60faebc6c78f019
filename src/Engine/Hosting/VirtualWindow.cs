using Engine.Rendering;

namespace Engine.Hosting;

/// The window the headless host imagines: a monitor of a given size and a window on it that does what it is
/// asked, so that the rules that move, size and pace the window run without a display.
public sealed class VirtualWindow : IGameWindow
{
    public VirtualWindow(int monitorWidth = 1920, int monitorHeight = 1080)
    {
        Monitor = (monitorWidth, monitorHeight);
        Size = WindowFit.FirstWindow(monitorWidth, monitorHeight);
        Position = WindowFit.Centred(Size, Monitor);
    }

    public (int width, int height) Monitor { get; }

    public (int width, int height) Size { get; private set; }

    public (int x, int y) Position { get; private set; }

    public bool FullScreen { get; private set; }

    public bool Vsync { get; private set; } = true;

    public int FrameCap { get; private set; } = 60;

    public PictureQuality Picture { get; set; } = PictureQuality.Default;

    public bool HasIcon { get; private set; }

    /// Prepared at once, as nothing is drawn; a test holds it back to stand for a window still preparing.
    public Task ScenePrepared { get; set; } = Task.CompletedTask;

    public void Resize(int width, int height) => Size = (width, height);

    public void MoveTo(int x, int y) => Position = (x, y);

    public void SetFullScreen(bool on) => FullScreen = on;

    public void SetVsync(bool on) => Vsync = on;

    public void SetFrameCap(int framesPerSecond) => FrameCap = Math.Max(0, framesPerSecond);

    public void SetIcon(Texture2D picture) => HasIcon = true;
}
