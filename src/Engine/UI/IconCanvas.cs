using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// Paints a picture from shapes given as signed distances (negative inside, in pixels), so every edge gets
/// exact anti-aliasing. Coordinates run from 0 to the width and height with y up; icons are
/// <see cref="Size"/> square. The canvas paints in the picture's own bytes, so that a picture costs its size
/// once: a canvas of float colours beside it made four times as much garbage, painting many at the start.
public sealed class IconCanvas(int width = IconCanvas.Size, int height = IconCanvas.Size)
{
    public const int Size = 128;
    private Rgba32[]? _pixels = new Rgba32[width * height];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// Lays <paramref name="color"/> over the picture wherever <paramref name="shape"/> covers it.
    public IconCanvas Fill(Func<Vector2, float> shape, Color color) => Fill(shape, color, new Rect(0, 0, Width, Height));

    /// As <see cref="Fill(Func{Vector2, float}, Color)"/>, looking only inside <paramref name="area"/>: thin
    /// strokes on a large picture need not test every pixel.
    public IconCanvas Fill(Func<Vector2, float> shape, Color color, Rect area)
    {
        var pixels = _pixels ?? throw new InvalidOperationException("this canvas has been made into its picture already");
        var x0 = Math.Max(0, (int)MathF.Floor(area.X));
        var y0 = Math.Max(0, (int)MathF.Floor(area.Y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(area.X + area.Width));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(area.Y + area.Height));
        // Shapes are signed distances that never change faster than the distance itself, so one sample at a
        // block's centre tells whether the whole block is outside (skipped) or inside (filled) the edge; only
        // blocks the edge passes through are sampled per pixel. The result is the same, for a fraction of the calls.
        const int Block = 8;
        const float Reach = Block * 0.70711f + 0.5f;
        for (var by = y0; by < y1; by += Block)
            for (var bx = x0; bx < x1; bx += Block)
            {
                var bw = Math.Min(Block, x1 - bx);
                var bh = Math.Min(Block, y1 - by);
                var d = shape(new Vector2(bx + bw / 2f, by + bh / 2f));
                if (d > Reach) continue;
                var inside = d < -Reach;
                for (var y = by; y < by + bh; y++)
                    for (var x = bx; x < bx + bw; x++)
                        Blend(ref pixels[y * Width + x], color, inside ? color.A : Math.Clamp(0.5f - shape(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f) * color.A);
            }
        return this;
    }

    private static void Blend(ref Rgba32 pixel, Color color, float coverage)
    {
        if (coverage <= 0) return;
        var under = pixel.Color;
        var a = coverage + under.A * (1 - coverage);
        pixel = a <= 0 ? default : Rgba32.From(new Color(
            (color.R * coverage + under.R * under.A * (1 - coverage)) / a,
            (color.G * coverage + under.G * under.A * (1 - coverage)) / a,
            (color.B * coverage + under.B * under.A * (1 - coverage)) / a,
            a));
    }

    /// The painted picture; it takes the canvas's pixels, so the canvas paints no more.
    public Sprite ToSprite(string name)
    {
        var pixels = _pixels ?? throw new InvalidOperationException("this canvas has been made into its picture already");
        _pixels = null;
        var texture = new Texture2D(Width, Height, pixels, name) { Repeat = false };
        texture.Apply();
        return new Sprite(texture, name);
    }
}

/// Signed-distance shapes and their combinations for <see cref="IconCanvas"/>.
public static class Shape
{
    public static Func<Vector2, float> Circle(float x, float y, float r) => p => Vector2.Distance(p, new(x, y)) - r;

    public static Func<Vector2, float> Ring(float x, float y, float r, float width) => p => MathF.Abs(Vector2.Distance(p, new(x, y)) - r) - width / 2;

    public static Func<Vector2, float> Box(float x, float y, float halfW, float halfH, float radius = 0) => p =>
    {
        var q = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(halfW - radius, halfH - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    };

    /// A stroke along the points with round ends and joints.
    public static Func<Vector2, float> Line(float width, params Vector2[] points) => p =>
    {
        var d = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++) d = MathF.Min(d, SegmentDistance(p, points[i], points[i + 1]));
        return d - width / 2;
    };

    /// A filled polygon, its corners rounded by <paramref name="rounding"/>.
    public static Func<Vector2, float> Polygon(float rounding, params Vector2[] points)
    {
        var shrunk = Inset(points, rounding);
        return p => PolygonDistance(p, shrunk) - rounding;
    }

    /// The part of a ring between two angles (degrees, counter-clockwise from +x), with round ends.
    public static Func<Vector2, float> Arc(float x, float y, float r, float width, float fromDegrees, float toDegrees) => p =>
    {
        var centre = new Vector2(x, y);
        var angle = MathF.Atan2(p.Y - y, p.X - x) * 180 / MathF.PI;
        var span = ((toDegrees - fromDegrees) % 360 + 360) % 360;
        var rel = ((angle - fromDegrees) % 360 + 360) % 360;
        if (rel <= span) return MathF.Abs(Vector2.Distance(p, centre) - r) - width / 2;
        var a = AtAngle(centre, r, fromDegrees);
        var b = AtAngle(centre, r, toDegrees);
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width / 2;
    };

    public static Func<Vector2, float> Star(float x, float y, float outer, float inner, int points = 5, float rounding = 3)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var angle = MathF.PI / 2 + i * MathF.PI / points;
            corners[i] = new Vector2(x + MathF.Cos(angle) * r, y + MathF.Sin(angle) * r);
        }
        return Polygon(rounding, corners);
    }

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Minus(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    /// A shape turned by <paramref name="degrees"/> about (x, y).
    public static Func<Vector2, float> Rotated(Func<Vector2, float> shape, float x, float y, float degrees)
    {
        var (s, c) = MathF.SinCos(-degrees * MathF.PI / 180);
        return p =>
        {
            var d = p - new Vector2(x, y);
            return shape(new Vector2(x + d.X * c - d.Y * s, y + d.X * s + d.Y * c));
        };
    }

    /// The shape mirrored left to right across the icon's middle.
    public static Func<Vector2, float> Mirrored(Func<Vector2, float> shape) => p => shape(new Vector2(IconCanvas.Size - p.X, p.Y));

    private static Vector2 AtAngle(Vector2 centre, float r, float degrees)
    {
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180);
        return centre + new Vector2(c, s) * r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    // Moves each corner inward along its bisector, so that rounding by the same amount restores the outline.
    private static Vector2[] Inset(Vector2[] points, float amount)
    {
        if (amount <= 0) return points;
        var n = points.Length;
        var area = 0f;
        for (var i = 0; i < n; i++) area += points[i].X * points[(i + 1) % n].Y - points[(i + 1) % n].X * points[i].Y;
        var inward = area > 0 ? 1f : -1f;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = points[(i + n - 1) % n];
            var here = points[i];
            var next = points[(i + 1) % n];
            var n1 = Normal(here - prev) * inward;
            var n2 = Normal(next - here) * inward;
            var bisector = Vector2.Normalize(n1 + n2);
            var cos = MathF.Max(Vector2.Dot(bisector, n1), 0.2f);
            result[i] = here + bisector * (amount / cos);
        }
        return result;

        static Vector2 Normal(Vector2 edge) => Vector2.Normalize(new Vector2(-edge.Y, edge.X));
    }
}
