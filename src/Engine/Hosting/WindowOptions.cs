namespace Engine.Hosting;

/// How the window host opens its window.
public sealed record WindowOptions
{
    /// The title the window opens with; a title known only later is given to <see cref="WindowHost.Attach"/>.
    public string Title { get; init; } = "";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// Opens at the size that fits the monitor (<see cref="WindowFit.FirstWindow"/>), centred on it, instead
    /// of <see cref="Width"/> × <see cref="Height"/>.
    public bool FitMonitor { get; init; }
    public bool Vsync { get; init; } = true;

    /// Smooths polygon edges by multisampling. None (the default) decides by the driver: on where a GPU
    /// draws, off under a software rasteriser, where it would cost about a third of the frame rate.
    public bool? Antialiasing { get; init; }

    /// Opens without sound even when a sound device exists (tests, benchmarks).
    public bool Mute { get; init; }

    /// A frame-rate cap for drivers that ignore vsync; 0 for none.
    public int TargetFps { get; init; }
}
