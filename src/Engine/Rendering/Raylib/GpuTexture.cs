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

    /// raylib's 1×1 white texture, for untextured materials.
    public static Rc.Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = Rc.PixelFormat.UncompressedR8G8B8A8,
    };

    public static Rc.Texture2D Of(Texture2D? source)
    {
        if (source is null) return White;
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
