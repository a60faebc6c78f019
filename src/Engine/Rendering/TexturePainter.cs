namespace Engine.Rendering;

/// Paints textures pixel by pixel from a function, in parallel rows, and the small blends painters share.
public static class TexturePainter
{
    /// A square texture whose every pixel is <paramref name="pixel"/> of its coordinates, uploaded once ready.
    public static Texture2D Paint(string name, int size, Func<int, int, Color> pixel)
    {
        var t = new Texture2D(size, size, name);
        Parallel.For(0, size, y =>
        {
            for (var x = 0; x < size; x++) t[x, y] = pixel(x, y);
        });
        t.Apply();
        return t;
    }

    /// <paramref name="a"/> blended toward <paramref name="b"/> by <paramref name="t"/>, clamped to 0..1.
    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0, 1));

    /// Hermite step from 0 at <paramref name="edge0"/> to 1 at <paramref name="edge1"/>.
    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
