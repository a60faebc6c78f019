namespace Engine.Rendering;

/// A picture made by code: 8-bit RGBA pixels, row 0 at the bottom. Hosts upload it when they first draw it and
/// again whenever <see cref="Version"/> changes. Painters work in <see cref="Color"/> through the indexer; the
/// pixels stay in bytes, as the GPU takes them, since a game's pictures live as long as the game.
public sealed class Texture2D(int width, int height, string name = "")
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba32[] Pixels { get; } = new Rgba32[width * height];
    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x].Color;
        set => Pixels[y * Width + x] = Rgba32.From(value);
    }

    /// Marks the pixels as changed so that hosts upload them again.
    public void Apply() => Version++;

    /// Host-side data (the uploaded texture); owned by the host that set it.
    public object? HostData { get; set; }
}

/// A picture for the UI: a texture, or a region of one.
public sealed class Sprite(Texture2D texture, string name)
{
    public Texture2D Texture { get; } = texture;
    public string Name { get; } = name;

    public override string ToString() => Name;
}
