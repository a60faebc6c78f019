using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// A texture uploaded to the GPU with its mipmaps (made on the CPU, see <see cref="MipChain"/>), kept in
/// <see cref="Texture2D.HostData"/> and uploaded again when its version changes.
internal sealed unsafe class GpuTexture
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

    /// Frees the texture of <paramref name="source"/>, if this window holds one; using it again uploads it again.
    public static void Unload(Texture2D source)
    {
        if (source.HostData is not GpuTexture gpu) return;
        source.HostData = null;
        if (gpu._version != int.MinValue && gpu._context == GpuContext.Current) RL.UnloadTexture(gpu._texture);
    }

    /// A white picture of the given size, smoothed, tiled or clamped.
    public static Texture2D Plain(int width, int height, bool repeat)
    {
        var plain = new Texture2D(width, height, $"plain {width}x{height}{(repeat ? " tiled" : "")}") { Repeat = repeat };
        Array.Fill(plain.Pixels, new Rgba32(255, 255, 255));
        return plain;
    }

    private void Upload(Texture2D source)
    {
        if (_version != int.MinValue) RL.UnloadTexture(_texture);
        else GpuContext.Uploaded(source);
        _version = source.Version;
        if (source.Smooth)
        {
            using var chain = MipChain.Of(source);
            Load(chain.Pixels, source, chain.Levels);
        }
        else Load(source.Pixels, source, 1);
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
