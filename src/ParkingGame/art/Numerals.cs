using System.Numerics;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// Digits as round-ended strokes in the manner of a lit road sign, so that painted pictures can carry a
/// number (a price, a level) without a font.
public static class Numerals
{
    // Segments a-g of each digit: top, upper right, lower right, bottom, lower left, upper left, middle.
    private static readonly string[] Lit = ["abcdef", "bc", "abged", "abgcd", "fgbc", "afgcd", "afgedc", "abc", "abcdefg", "abcdfg"];

    /// The shape of <paramref name="text"/> (digits and '-') centred on (x, y), <paramref name="height"/> high.
    public static Func<Vector2, float> Of(string text, float x, float y, float height, float stroke)
    {
        var width = height * 0.5f;
        var gap = height * 0.28f;
        // A one is a single stroke: given a whole digit's width it would read as a space ("3 1" for 31).
        float Advance(char c) => c == '1' ? 0 : width;
        var total = (text.Length - 1) * gap;
        foreach (var c in text) total += Advance(c);
        var shapes = new List<Func<Vector2, float>>();
        var left = x - total / 2;
        foreach (var c in text)
        {
            shapes.AddRange(Glyph(c, left, y - height / 2, Advance(c), height, stroke));
            left += Advance(c) + gap;
        }
        return Union([.. shapes]);
    }

    private static IEnumerable<Func<Vector2, float>> Glyph(char c, float x, float y, float w, float h, float stroke)
    {
        Vector2 P(float u, float v) => new(x + u * w, y + v * h);
        if (c == '-')
        {
            yield return Line(stroke, P(0, 0.5f), P(1, 0.5f));
            yield break;
        }
        if (c == '1')
        {
            yield return Line(stroke, P(0, 1), P(0, 0));
            yield break;
        }
        foreach (var s in Lit[c - '0'])
            yield return s switch
            {
                'a' => Line(stroke, P(0, 1), P(1, 1)),
                'b' => Line(stroke, P(1, 1), P(1, 0.5f)),
                'c' => Line(stroke, P(1, 0.5f), P(1, 0)),
                'd' => Line(stroke, P(0, 0), P(1, 0)),
                'e' => Line(stroke, P(0, 0.5f), P(0, 0)),
                'f' => Line(stroke, P(0, 1), P(0, 0.5f)),
                _ => Line(stroke, P(0, 0.5f), P(1, 0.5f)),
            };
    }
}
