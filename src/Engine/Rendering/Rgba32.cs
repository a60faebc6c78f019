namespace Engine.Rendering;

/// A colour as a texture keeps it: four bytes, red first, in the order the GPU reads them.
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    /// <paramref name="c"/> clamped to 0 … 1 and rounded to the nearest byte.
    public static Rgba32 From(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public Color Color => Color.FromBytes(R, G, B, A);

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
