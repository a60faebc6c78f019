/*
 * Paint calls a shading function at each pixel's centre and wraps the finished texture in a
 * sprite. Such a function can measure its point with the distance functions, turn a distance into
 * coverage with Cover and stack colours with Over, lowest layer first. Distances and pixel width
 * share the same picture units, so an edge blurs over one pixel at any texture size.
 */
using System.Numerics;
using Engine.Rendering;

namespace Vehicle;

/// Paints small pictures from signed distances: each shape is a function that is negative inside, and the
/// edge is smoothed over one pixel. Coordinates run from −1 to 1 with y up.
internal static class IconPainter
{
    public static Sprite Paint(string name, int size, Func<Vector2, float, Color> shade)
    {
        var texture = new Texture2D(size, size, name) { repeat = false };
        var pixel = 2f / size;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Adding 0.5 samples the pixel's centre: at size 4 the columns fall at −0.75,
                // −0.25, 0.25 and 0.75, symmetric about 0.
                var p = new Vector2((x + 0.5f) * pixel - 1, (y + 0.5f) * pixel - 1);
                texture[x, y] = shade(p, pixel);
            }
        texture.Apply();
        return new Sprite(texture, name);
    }

    /// How much of a pixel a shape at signed distance <paramref name="d"/> covers.
    public static float Cover(float d, float pixel) => Math.Clamp(0.5f - d / pixel, 0, 1);

    /// <paramref name="top"/> laid over <paramref name="under"/> by its alpha.
    public static Color Over(Color under, Color top, float coverage)
    {
        var a = top.a * coverage;
        var outA = a + under.a * (1 - a);
        if (outA <= 1e-5f) return Color.Clear;
        // Colours are not premultiplied, so the sum is divided by the new alpha: white at half
        // coverage over clear stays white with alpha 0.5.
        return new Color(
            (top.r * a + under.r * under.a * (1 - a)) / outA,
            (top.g * a + under.g * under.a * (1 - a)) / outA,
            (top.b * a + under.b * under.a * (1 - a)) / outA,
            outA);
    }

    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>
    /// The radius runs to the middle of the band, which reaches halfWidth to either side.
    /// </summary>
    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) => MathF.Abs(Circle(p, centre, radius)) - halfWidth;

    public static float RoundBox(Vector2 p, Vector2 centre, Vector2 half, float radius)
    {
        // The half size includes the rounding: the box shrinks by the radius here and grows back
        // by it below.
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping keeps the nearest point between the ends, which rounds them; a and b must
        // differ, or this divides zero by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float Edge(Vector2 from, Vector2 to)
        {
            var e = to - from;
            var w = p - from;
            var t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            return (w - e * t).Length();
        }
        var d = MathF.Min(Edge(a, b), MathF.Min(Edge(b, c), Edge(c, a)));
        static float Side(Vector2 p, Vector2 u, Vector2 v) => (v.X - u.X) * (p.Y - u.Y) - (v.Y - u.Y) * (p.X - u.X);
        var s1 = Side(p, a, b);
        var s2 = Side(p, b, c);
        var s3 = Side(p, c, a);
        // Accepting either sign lets the corners come in clockwise or anticlockwise order.
        var inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }
}
