using Engine.Rendering;

namespace ParkingGame.Tests.DisplaySettings;

/// The three common kinds of colour blindness, simulated on a picture by the full-severity matrices of Machado,
/// Oliveira and Fernandes (2009), applied to linear RGB; and the relative luminance of what results.
internal static class ColourVision
{
    public static readonly string[] Kinds = ["protanopia", "deuteranopia", "tritanopia"];

    private static readonly Dictionary<string, float[]> Matrices = new()
    {
        ["protanopia"] = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f],
        ["deuteranopia"] = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f],
        ["tritanopia"] = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f],
    };

    /// <paramref name="colour"/> (sRGB) as a viewer of <paramref name="kind"/> sees it, in sRGB.
    public static Color Simulate(Color colour, string kind)
    {
        var m = Matrices[kind];
        var (r, g, b) = (Linear(colour.R), Linear(colour.G), Linear(colour.B));
        return new Color(
            Encoded(m[0] * r + m[1] * g + m[2] * b),
            Encoded(m[3] * r + m[4] * g + m[5] * b),
            Encoded(m[6] * r + m[7] * g + m[8] * b),
            colour.A);
    }

    /// Relative luminance, 0 black to 1 white.
    public static float Luminance(Color colour) => 0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Encoded(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.0031308f ? v * 12.92f : 1.055f * MathF.Pow(v, 1 / 2.4f) - 0.055f;
    }
}
