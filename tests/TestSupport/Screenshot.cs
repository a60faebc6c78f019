/*
 * Loads an image file through raylib into one flat colour array, flipped upright, so tests can
 * read single pixels or count colours after the native image has been released.
 */
using RL = Raylib_cs.Raylib;

namespace TestSupport;

/// A PNG read back into colours, row 0 at the bottom like the engine's screen positions.
public sealed class Screenshot
{
    private readonly Engine.Rendering.Color[] _pixels;

    private Screenshot(int width, int height, Engine.Rendering.Color[] pixels)
    {
        this.Width = width;
        this.Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Engine.Rendering.Color this[int x, int y] => _pixels[y * Width + x];

    public static Screenshot Load(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            var pixels = new Engine.Rendering.Color[image.Width * image.Height];
            for (var y = 0; y < image.Height; y++)
                for (var x = 0; x < image.Width; x++)
                {
                    // Raylib counts rows from the top, so y is mirrored: in an image 720 high, y =
                    // 0 reads image row 719.
                    var c = RL.GetImageColor(image, x, image.Height - 1 - y);
                    pixels[y * image.Width + x] = Engine.Rendering.Color.FromBytes(c.R, c.G, c.B, c.A);
                }
            return new Screenshot(image.Width, image.Height, pixels);
        }
        finally { RL.UnloadImage(image); }
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        // Alpha is left out; each channel takes 8 bits of the key, so pure red (1, 0, 0) becomes
        // 0xFF0000.
        foreach (var c in _pixels) seen.Add(((int)(c.R * 255) << 16) | ((int)(c.G * 255) << 8) | (int)(c.B * 255));
        return seen.Count;
    }
}
