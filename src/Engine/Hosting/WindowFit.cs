namespace Engine.Hosting;

/// Window sizes measured against the monitor: the first window the game opens, and the sizes a player may pick.
public static class WindowFit
{
    /// The smallest window the game lays out for.
    public const int MinimumWidth = 640, MinimumHeight = 360;

    /// The first window takes at most this share of each side of the monitor, so it opens whole with room
    /// for the title bar and the desktop's panels.
    public const float FirstWindowShare = 0.8f;

    /// The size the game's screens are laid out at; a monitor that holds it whole opens it at no less.
    public const int DesignWidth = 1280, DesignHeight = 720;

    /// A size offered to pick takes at most this share of each side; full screen covers the rest.
    public const float OfferedShare = 0.9f;

    /// The common 16:9 window sizes, smallest first.
    public static readonly (int width, int height)[] StandardSizes =
        [(640, 360), (960, 540), (1024, 576), (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160)];

    /// The largest 16:9 window within <see cref="FirstWindowShare"/> of each side of the monitor, but never
    /// smaller than the design size on a monitor that holds it whole: a 1280×720 or 1366×768 screen would
    /// otherwise get a window whose text is smaller than the game was drawn for. A monitor whose share is
    /// smaller than the minimum in one side gets the minimum there, as far as the monitor allows.
    public static (int width, int height) FirstWindow(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DesignWidth, DesignHeight);
        var roomWidth = monitorWidth * FirstWindowShare;
        var roomHeight = monitorHeight * FirstWindowShare;
        var width = MathF.Min(roomWidth, roomHeight * 16f / 9f);
        var height = width * 9f / 16f;
        if (width < DesignWidth && monitorWidth >= DesignWidth && monitorHeight >= DesignHeight) return (DesignWidth, DesignHeight);
        if (width >= MinimumWidth && height >= MinimumHeight) return (Even(width), Even(height));
        return (Math.Min(MinimumWidth, monitorWidth), Math.Min(MinimumHeight, monitorHeight));
    }

    /// The standard sizes that fit within <see cref="OfferedShare"/> of the monitor, with the first window's
    /// own size among them, smallest first.
    public static IReadOnlyList<(int width, int height)> Offered(int monitorWidth, int monitorHeight)
    {
        var first = FirstWindow(monitorWidth, monitorHeight);
        return StandardSizes
            .Where(s => s.width <= monitorWidth * OfferedShare && s.height <= monitorHeight * OfferedShare)
            .Append(first)
            .Distinct()
            .OrderBy(s => s.width)
            .ToArray();
    }

    /// A window's top-left corner kept on the monitor: a place remembered from a larger or another monitor
    /// would leave the window out of reach.
    public static (int x, int y) KeptOnMonitor((int x, int y) position, (int width, int height) size, (int width, int height) monitor) =>
        (Math.Clamp(position.x, 0, Math.Max(0, monitor.width - size.width)), Math.Clamp(position.y, 0, Math.Max(0, monitor.height - size.height)));

    /// The corner that centres a window of <paramref name="size"/> on the monitor.
    public static (int x, int y) Centred((int width, int height) size, (int width, int height) monitor) =>
        (Math.Max(0, (monitor.width - size.width) / 2), Math.Max(0, (monitor.height - size.height) / 2));

    private static int Even(float pixels) => (int)MathF.Floor(pixels / 2) * 2;
}
