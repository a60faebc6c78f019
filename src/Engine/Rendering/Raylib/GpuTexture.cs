using System.Runtime.InteropServices;
using Rc = Raylib_cs;
using RL = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;

namespace Engine.Rendering.Raylib;

/// A texture uploaded to the GPU with its mipmaps (made on the processor, see <see cref="MipChain"/>), kept in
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
        var levels = source.Smooth ? MipChain.LevelCount(source.Width, source.Height) : 1;
        _texture = new Rc.Texture2D
        {
            Id = levels > 1 ? LoadWithMipmaps(source, levels) : LoadAlone(source),
            Width = source.Width,
            Height = source.Height,
            Mipmaps = levels,
            Format = Rc.PixelFormat.UncompressedR8G8B8A8,
        };
        RL.SetTextureFilter(_texture, source.Smooth ? Rc.TextureFilter.Trilinear : Rc.TextureFilter.Point);
        if (source.Smooth && source.Repeat) RL.SetTextureFilter(_texture, Rc.TextureFilter.Anisotropic8X);
        RL.SetTextureWrap(_texture, source.Repeat ? Rc.TextureWrap.Repeat : Rc.TextureWrap.Clamp);
    }

    private static uint LoadAlone(Texture2D source)
    {
        fixed (Rgba32* data = source.Pixels) return Rlgl.LoadTexture(data, source.Width, source.Height, Rc.PixelFormat.UncompressedR8G8B8A8, 1);
    }

    // The chain is made here rather than by the driver, and lives only until the driver has its copy.
    private static uint LoadWithMipmaps(Texture2D source, int levels)
    {
        var length = MipChain.Length(source.Width, source.Height);
        var chain = (Rgba32*)NativeMemory.Alloc((nuint)length, (nuint)sizeof(Rgba32));
        try
        {
            MipChain.Write(source.Pixels, source.Width, source.Height, new Span<Rgba32>(chain, length));
            return Rlgl.LoadTexture(chain, source.Width, source.Height, Rc.PixelFormat.UncompressedR8G8B8A8, levels);
        }
        finally { NativeMemory.Free(chain); }
    }
}
