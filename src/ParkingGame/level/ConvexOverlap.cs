using System.Numerics;

namespace ParkingGame.level;

/// Whether a convex outline and an axis-aligned rectangle share any area, by separating axes: the rectangle's
/// two and each edge's normal. Touching edges share none. Used on the ground (a car against a prop's track) and
/// on screen (the HUD against the bay).
public static class ConvexOverlap
{
    public static bool WithRectangle(ReadOnlySpan<Vector2> outline, Vector2 min, Vector2 max)
    {
        if (outline.Length < 3) return false;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in outline)
        {
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        if (hi.X <= min.X || lo.X >= max.X || hi.Y <= min.Y || lo.Y >= max.Y) return false;
        Span<Vector2> box = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        for (var i = 0; i < outline.Length; i++)
        {
            var edge = outline[(i + 1) % outline.Length] - outline[i];
            var normal = new Vector2(-edge.Y, edge.X);
            if (normal.LengthSquared() < 1e-8f) continue;
            var (aLo, aHi) = Spread(outline, normal);
            var (bLo, bHi) = Spread(box, normal);
            if (aHi <= bLo || bHi <= aLo) return false;
        }
        return true;
    }

    private static (float lo, float hi) Spread(ReadOnlySpan<Vector2> points, Vector2 axis)
    {
        var lo = float.MaxValue;
        var hi = float.MinValue;
        foreach (var p in points)
        {
            var d = Vector2.Dot(p, axis);
            lo = MathF.Min(lo, d);
            hi = MathF.Max(hi, d);
        }
        return (lo, hi);
    }
}
