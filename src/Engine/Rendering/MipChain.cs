using System.Numerics;

namespace Engine.Rendering;

/// A picture's mipmap chain as the GPU takes it, level after level in one run of texels: the picture itself,
/// then each level half the size of the one before (rounded down, never under one texel) down to 1×1, every
/// texel the mean of the two by two texels it covers. Made by the processor, a chain costs a millisecond or so;
/// a software driver asked for one draws every level through programs it must first compile, a first frame's
/// worth of waiting.
public static class MipChain
{
    /// How many levels a picture of this size has, down to 1×1.
    public static int LevelCount(int width, int height) => 1 + BitOperations.Log2((uint)Math.Max(width, height));

    /// The texels of the whole chain.
    public static int Length(int width, int height)
    {
        var length = 0;
        for (var level = 0; level < LevelCount(width, height); level++)
        {
            var (w, h) = LevelSize(width, height, level);
            length += w * h;
        }
        return length;
    }

    /// The size of <paramref name="level"/> (0 is the picture itself).
    public static (int width, int height) LevelSize(int width, int height, int level) =>
        (Math.Max(width >> level, 1), Math.Max(height >> level, 1));

    /// Writes the chain of a <paramref name="width"/> by <paramref name="height"/> picture into
    /// <paramref name="chain"/>, which holds <see cref="Length"/> texels.
    public static void Write(ReadOnlySpan<Rgba32> pixels, int width, int height, Span<Rgba32> chain)
    {
        if (pixels.Length != width * height) throw new ArgumentException("The pixels do not fill the picture's size.", nameof(pixels));
        if (chain.Length != Length(width, height)) throw new ArgumentException("The chain's room does not fit the picture's levels.", nameof(chain));
        pixels.CopyTo(chain);
        var from = 0;
        var (w, h) = (width, height);
        for (var level = 1; level < LevelCount(width, height); level++)
        {
            var (nw, nh) = LevelSize(width, height, level);
            var to = from + w * h;
            Halve(chain.Slice(from, w * h), w, h, chain.Slice(to, nw * nh), nw, nh);
            (from, w, h) = (to, nw, nh);
        }
    }

    // A side of one texel stays one: its texels are averaged with themselves.
    private static void Halve(ReadOnlySpan<Rgba32> source, int w, int h, Span<Rgba32> target, int nw, int nh)
    {
        for (var y = 0; y < nh; y++)
        {
            var row0 = source.Slice(Math.Min(2 * y, h - 1) * w, w);
            var row1 = source.Slice(Math.Min(2 * y + 1, h - 1) * w, w);
            for (var x = 0; x < nw; x++)
            {
                var x0 = Math.Min(2 * x, w - 1);
                var x1 = Math.Min(2 * x + 1, w - 1);
                Rgba32 a = row0[x0], b = row0[x1], c = row1[x0], d = row1[x1];
                target[y * nw + x] = new Rgba32(
                    (byte)((a.R + b.R + c.R + d.R + 2) >> 2),
                    (byte)((a.G + b.G + c.G + d.G + 2) >> 2),
                    (byte)((a.B + b.B + c.B + d.B + 2) >> 2),
                    (byte)((a.A + b.A + c.A + d.A + 2) >> 2));
            }
        }
    }
}
