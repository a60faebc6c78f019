namespace Engine.Hosting;

/// How the window host opens its window.
public sealed record WindowOptions
{
    public string title { get; init; } = "Parking Master 3D";
    public int width { get; init; } = 1280;
    public int height { get; init; } = 720;
    public bool vsync { get; init; } = true;

    /// Smooths polygon edges where the graphics driver offers it.
    public bool antialiasing { get; init; } = true;

    /// Opens without sound even when a sound device exists (tests, benchmarks).
    public bool mute { get; init; }

    /// A frame-rate cap for drivers that ignore vsync; 0 for none.
    public int targetFps { get; init; }
}
