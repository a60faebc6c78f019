using Engine.Rendering;

namespace Engine.Hosting;

/// How much the 3D picture costs: the sun's shadows and their detail, and the share of the window's pixels the
/// scene is drawn at before it is stretched over the window (the UI is always drawn at the window's own size).
public sealed record PictureQuality
{
    public bool Shadows { get; init; } = true;

    /// The side of the sun's square depth map, in texels.
    public int ShadowResolution { get; init; } = 1024;

    /// Percent of the window's width and height the scene is drawn at, 50 to 100.
    public int RenderScalePercent { get; init; } = 100;

    public static PictureQuality Default { get; } = new();
}

/// The game window as a game may change it: its size, place and full screen on the monitor it stands on, how
/// its frames are paced, the picture's cost and the icon the desktop shows. The window host gives the real
/// window; the headless host a window of its own imagining, so the rules that use it run in tests alike.
public interface IGameWindow
{
    /// The monitor the window stands on, in pixels.
    (int width, int height) Monitor { get; }

    /// The window's size in windowed mode (its client area); in full screen, the size it returns to.
    (int width, int height) Size { get; }

    /// The window's top-left corner in windowed mode, from the top-left corner of its monitor.
    (int x, int y) Position { get; }

    bool FullScreen { get; }

    bool Vsync { get; }

    /// The most frames a second the window draws; 0 for no cap.
    int FrameCap { get; }

    PictureQuality Picture { get; set; }

    /// Whether the window carries an icon of the game's own.
    bool HasIcon { get; }

    /// Completes once the graphics driver has prepared what a first 3D scene draws with, a few frames after the
    /// window opens; a screen that hides its scene until then shows it without a stall.
    Task ScenePrepared { get; }

    void Resize(int width, int height);

    void MoveTo(int x, int y);

    void SetFullScreen(bool on);

    void SetVsync(bool on);

    void SetFrameCap(int framesPerSecond);

    void SetIcon(Texture2D picture);
}
