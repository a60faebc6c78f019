using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// A texture uploaded to the GPU with its mipmaps (made on the CPU, see <see cref="MipChain"/>), kept in
/// <see cref="Texture2D.HostData"/> and uploaded again when its version changes. Once up, it is the picture's
/// only copy: the picture lets its pixels go, and gets them back from here when asked or before this goes.
internal sealed unsafe class GpuTexture : IPixelHolder
{
    private Rc.Texture2D _texture;
    private int _version = int.MinValue;
    private int _context;

    public Rc.Texture2D Texture => _texture;

    /// White, tiled and smoothed as the painted textures are, for surfaces that have none. The software driver
    /// prepares a program for each way a texture is sampled; a surface sampling raylib's white texture, which is
    /// sampled otherwise, would cost the first frame that shows one a program of its own.
    public static readonly Texture2D PlainTiled = Plain(4, 4, repeat: true);

    /// White, clamped and smoothed as the pictures on signs and in the UI are.
    public static readonly Texture2D PlainClamped = Plain(4, 4, repeat: false);

    /// The uploaded texture of <paramref name="source"/>; for none, <see cref="PlainTiled"/>'s.
    public static Rc.Texture2D Of(Texture2D? source)
    {
        source ??= PlainTiled;
        if (source.HostData is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            source.HostData = gpu;
        }
        if (gpu._context != GpuContext.Current)
        {
            gpu._context = GpuContext.Current;
            gpu._version = int.MinValue;
        }
        if (gpu._version != source.Version) gpu.Upload(source);
        return gpu._texture;
    }

    /// Gives <paramref name="source"/> its holder without uploading it, so that its first use allocates nothing.
    public static void Hold(Texture2D source)
    {
        if (source.HostData is not GpuTexture) source.HostData = new GpuTexture();
    }

    /// Frees the texture of <paramref name="source"/>, if this window holds one, its pixels first given back to
    /// the picture; using it again uploads it again.
    public static void Unload(Texture2D source)
    {
        if (source.HostData is not GpuTexture gpu) return;
        var live = gpu.IsLive;
        if (live) _ = source.Pixels;
        source.HostData = null;
        if (live) RL.UnloadTexture(gpu._texture);
    }

    /// A white picture of the given size, smoothed, tiled or clamped.
    public static Texture2D Plain(int width, int height, bool repeat)
    {
        var plain = new Texture2D(width, height, $"plain {width}x{height}{(repeat ? " tiled" : "")}") { Repeat = repeat };
        Array.Fill(plain.Pixels, new Rgba32(255, 255, 255));
        return plain;
    }

    /// Gives <paramref name="source"/> its pixels back while this window can still read them, so that a later
    /// window can upload it again.
    public static void GiveBack(Texture2D source)
    {
        if (source.HostData is GpuTexture { IsLive: true }) _ = source.Pixels;
    }

    public Rgba32[] ReadBack(Texture2D texture)
    {
        if (!IsLive) throw new InvalidOperationException($"the picture '{texture.Name}' was uploaded to a window that has closed");
        // The driver answers only the thread it draws on; asked from another, it would hand back whatever its
        // memory held, and the picture would take that as its pixels.
        if (Environment.CurrentManagedThreadId != GpuContext.DrawingThread)
            throw new InvalidOperationException($"the picture '{texture.Name}' was asked for its pixels off the window's thread, while only the window holds them");
        var pixels = new Rgba32[texture.Width * texture.Height];
        var read = Rlgl.ReadTexturePixels(_texture.Id, texture.Width, texture.Height, Rc.PixelFormat.UncompressedR8G8B8A8);
        try { new ReadOnlySpan<Rgba32>(read, pixels.Length).CopyTo(pixels); }
        finally { RL.MemFree(read); }
        return pixels;
    }

    private bool IsLive => _version != int.MinValue && _context == GpuContext.Current;

    private void Upload(Texture2D source)
    {
        // Taken before the old copy goes: it may be the only one.
        var pixels = source.Pixels;
        if (_version != int.MinValue) RL.UnloadTexture(_texture);
        else GpuContext.Uploaded(source);
        _version = source.Version;
        if (source.Smooth)
        {
            using var chain = MipChain.Of(source);
            Load(chain.Pixels, source, chain.Levels);
        }
        else Load(pixels, source, 1);
        source.LetPixelsGo();
        RL.SetTextureFilter(_texture, source.Smooth ? Rc.TextureFilter.Trilinear : Rc.TextureFilter.Point);
        if (source.Smooth && source.Repeat) RL.SetTextureFilter(_texture, Rc.TextureFilter.Anisotropic8X);
        RL.SetTextureWrap(_texture, source.Repeat ? Rc.TextureWrap.Repeat : Rc.TextureWrap.Clamp);
    }

    private void Load(ReadOnlySpan<Rgba32> levels, Texture2D source, int count)
    {
        fixed (Rgba32* data = levels)
        {
            _texture = new Rc.Texture2D
            {
                Id = Rlgl.LoadTexture(data, source.Width, source.Height, Rc.PixelFormat.UncompressedR8G8B8A8, count),
                Width = source.Width,
                Height = source.Height,
                Mipmaps = count,
                Format = Rc.PixelFormat.UncompressedR8G8B8A8,
            };
        }
    }
}
