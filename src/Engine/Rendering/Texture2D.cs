namespace Engine.Rendering;

/// A picture made by code: 8-bit RGBA pixels, row 0 at the bottom. Hosts upload it when they first draw it and
/// again whenever <see cref="version"/> changes. Painters work in <see cref="Color"/> through the indexer; the
/// pixels stay in bytes, as the GPU takes them, since a game's pictures live as long as the game.
public sealed class Texture2D(int width, int height, string name = "")
{
    public string name { get; } = name;
    public int width { get; } = width;
    public int height { get; } = height;
    public Rgba32[] pixels { get; } = new Rgba32[width * height];
    public bool repeat { get; set; } = true;
    public bool smooth { get; set; } = true;
    public int version { get; private set; }

    public Color this[int x, int y]
    {
        get => pixels[y * width + x].color;
        set => pixels[y * width + x] = Rgba32.From(value);
    }

    /// Marks the pixels as changed so that hosts upload them again.
    public void Apply() => version++;

    /// Host-side data (the uploaded texture); owned by the host that set it.
    public object? hostData { get; set; }
}

/// A picture for the UI: a texture, or a region of one.
public sealed class Sprite(Texture2D texture, string name)
{
    public Texture2D texture { get; } = texture;
    public string name { get; } = name;

    public override string ToString() => name;
}
