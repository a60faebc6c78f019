using System.Runtime.InteropServices;

namespace Engine.Rendering.Raylib;

/// A texture's whole mipmap chain worked out on the CPU, each level the box average of the one above, laid end to
/// end as OpenGL takes them (level i is max(1, width >> i) by max(1, height >> i)). Asking the driver to make the
/// levels instead stalls on it: a software driver finishes the frames it has queued first, and drew each level
/// with a shader it may first have to compile, a tenth of a second and more for one picture in a load. The chain
/// lives outside the collected heap, only until it is uploaded: a pool would keep the largest chains of the game
/// for its whole life, and dropped arrays would linger as garbage in the large-object heap.
internal sealed unsafe class MipChain : IDisposable
{
    private Rgba32* _pixels;

    private MipChain(Rgba32* pixels, int length, int levels)
    {
        _pixels = pixels;
        Length = length;
        Levels = levels;
    }

    /// Every level, the picture itself first; valid until disposed.
    public Span<Rgba32> Pixels => _pixels is null ? throw new ObjectDisposedException(nameof(MipChain)) : new Span<Rgba32>(_pixels, Length);

    public int Length { get; }

    public int Levels { get; }

    /// How many levels a full chain of a picture this size has, down to 1×1.
    public static int LevelsFor(int width, int height) => 1 + System.Numerics.BitOperations.Log2((uint)Math.Max(width, height));

    public static MipChain Of(Texture2D texture)
    {
        var levels = LevelsFor(texture.Width, texture.Height);
        var length = 0;
        for (var i = 0; i < levels; i++) length += Side(texture.Width, i) * Side(texture.Height, i);
        var chain = new MipChain((Rgba32*)NativeMemory.Alloc((nuint)length, (nuint)sizeof(Rgba32)), length, levels);
        try
        {
            var pixels = chain.Pixels;
            texture.Pixels.CopyTo(pixels);
            var from = 0;
            var to = texture.Pixels.Length;
            for (var i = 1; i < levels; i++)
            {
                int w = Side(texture.Width, i - 1), h = Side(texture.Height, i - 1);
                int halfW = Side(texture.Width, i), halfH = Side(texture.Height, i);
                Halve(pixels.Slice(from, w * h), w, h, pixels.Slice(to, halfW * halfH), halfW, halfH);
                from = to;
                to += halfW * halfH;
            }
            return chain;
        }
        catch
        {
            chain.Dispose();
            throw;
        }
    }

    private static int Side(int size, int level) => Math.Max(1, size >> level);

    // Each pixel of the level below averages the two-by-two block above it; a side already one pixel wide
    // averages only along the other. An odd side's last row or column is left out, as in OpenGL's own halving.
    private static void Halve(ReadOnlySpan<Rgba32> source, int width, int height, Span<Rgba32> target, int halfWidth, int halfHeight)
    {
        var stepX = width > 1 ? 1 : 0;
        var stepY = height > 1 ? width : 0;
        for (var y = 0; y < halfHeight; y++)
        {
            var row = (height > 1 ? y * 2 : y) * width;
            for (var x = 0; x < halfWidth; x++)
            {
                var at = row + (width > 1 ? x * 2 : x);
                Rgba32 a = source[at], b = source[at + stepX], c = source[at + stepY], d = source[at + stepY + stepX];
                target[y * halfWidth + x] = new Rgba32(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }

    public void Dispose()
    {
        if (_pixels is null) return;
        NativeMemory.Free(_pixels);
        _pixels = null;
    }
}
