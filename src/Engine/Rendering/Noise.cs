namespace Engine.Rendering;

/// Smooth value noise that repeats every <c>period</c> lattice cells, so textures made from it tile without seams.
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// Noise in 0 … 1 at (x, y) lattice units.
    public static float Value(float x, float y, int period, int seed) => Value(x, y, period, period, seed);

    private static float Value(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var xa = Wrap(x0, periodX);
        var xb = Wrap(x0 + 1, periodX);
        var ya = Wrap(y0, periodY);
        var yb = Wrap(y0 + 1, periodY);
        var top = Lerp(Hash(xa, ya, seed), Hash(xb, ya, seed), fx);
        var bottom = Lerp(Hash(xa, yb, seed), Hash(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// Octaves of noise over a tile of <paramref name="size"/> pixels at (u, v) pixel coordinates, 0 … 1.
    public static float Fbm(float u, float v, int size, int baseCells, int octaves, int seed) =>
        Fbm(u, v, size, baseCells, baseCells, octaves, seed);

    /// As <see cref="Fbm(float, float, int, int, int, int)"/> with separate cell counts across and down,
    /// for streaky patterns (grass blades) that still tile.
    public static float Fbm(float u, float v, int size, int cellsAcross, int cellsDown, int octaves, int seed)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        var across = cellsAcross;
        var down = cellsDown;
        for (var o = 0; o < octaves; o++)
        {
            sum += amplitude * Value(u * across / size, v * down / size, across, down, seed + o * 31);
            total += amplitude;
            amplitude *= 0.5f;
            across *= 2;
            down *= 2;
        }
        return sum / total;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
