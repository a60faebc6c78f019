namespace Engine.Rendering;

/// A picture made by code: 8-bit RGBA pixels, row 0 at the bottom. Hosts upload it when they first draw it and
/// again whenever <see cref="Version"/> changes. Painters work in <see cref="Color"/> through the indexer, or in
/// bytes through <see cref="Pixels"/>. Once a window holds a picture, its pixels live there alone: nothing of
/// the game reads a picture back as it plays, and keeping both copies for the game's life cost the player's
/// memory twice. Asking for them again brings them back from the host that holds them.
public sealed class Texture2D
{
    private Rgba32[]? _pixels;

    public Texture2D(int width, int height, string name = "") : this(width, height, new Rgba32[width * height], name) { }

    /// A picture of <paramref name="pixels"/> painted elsewhere, which it takes as its own rather than copy.
    public Texture2D(int width, int height, Rgba32[] pixels, string name = "")
    {
        if (pixels.Length != width * height)
            throw new ArgumentException($"a {width}×{height} picture has {width * height} pixels, not {pixels.Length}", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        _pixels = pixels;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;
    public int Version { get; private set; }

    /// The pixels; where only the host holds them now, it hands a copy back, which the picture keeps until
    /// it is next uploaded.
    public Rgba32[] Pixels => _pixels ??= (HostData as IPixelHolder)?.ReadBack(this)
        ?? throw new InvalidOperationException($"the picture '{Name}' let its pixels go to a host that no longer holds them");

    /// Whether the pixels are in memory here, not only with the host that uploaded them.
    public bool HoldsPixels => _pixels is not null;

    public Color this[int x, int y]
    {
        get => Pixels[y * Width + x].Color;
        set => Pixels[y * Width + x] = Rgba32.From(value);
    }

    /// Marks the pixels as changed so that hosts upload them again.
    public void Apply() => Version++;

    /// Host-side data (the uploaded texture); owned by the host that set it.
    public object? HostData { get; set; }

    /// For the host in <see cref="HostData"/>, once its copy is the picture's only one.
    internal void LetPixelsGo() => _pixels = null;
}

/// A host's copy of a picture that can give the picture's pixels back.
internal interface IPixelHolder
{
    Rgba32[] ReadBack(Texture2D texture);
}

/// A picture for the UI: a texture, or a region of one.
public sealed class Sprite(Texture2D texture, string name)
{
    public Texture2D Texture { get; } = texture;
    public string Name { get; } = name;

    public override string ToString() => Name;
}
