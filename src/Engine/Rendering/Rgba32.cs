namespace Engine.Rendering;

/// A colour as a texture keeps it: four bytes, red first, in the order the GPU reads them.
public readonly record struct Rgba32(byte r, byte g, byte b, byte a = 255)
{
    /// <paramref name="c"/> clamped to 0 … 1 and rounded to the nearest byte.
    public static Rgba32 From(Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public Color color => Color.FromBytes(r, g, b, a);

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
