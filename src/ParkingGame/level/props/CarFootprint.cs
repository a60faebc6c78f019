using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace ParkingGame.level.props;

/// Whether a car's body boxes, seen from above, overlap a rectangle laid out in another object's frame.
public static class CarFootprint
{
    [ThreadStatic] private static List<BoxCollider>? t_boxes;

    /// True when any solid box of <paramref name="car"/> overlaps the rectangle from <paramref name="min"/> to
    /// <paramref name="max"/> (x and z of <paramref name="frame"/>'s local space; heights are ignored).
    public static bool Overlaps(Transform car, Transform frame, Vector2 min, Vector2 max)
    {
        var boxes = t_boxes ??= [];
        car.gameObject.GetComponents(boxes);
        try
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            foreach (var box in boxes)
            {
                if (box.isTrigger || !box.enabled) continue;
                var half = box.size / 2;
                for (var i = 0; i < 4; i++)
                {
                    var local = box.center + new Vector3(i is 0 or 3 ? -half.X : half.X, 0, i < 2 ? -half.Z : half.Z);
                    var seen = frame.InverseTransformPoint(car.TransformPoint(local));
                    corners[i] = new Vector2(seen.X, seen.Z);
                }
                if (Intersect(corners, min, max)) return true;
            }
            return false;
        }
        finally
        {
            // The shared list must not keep a car, and through it a whole level, alive after its scene has gone.
            boxes.Clear();
        }
    }

    // Two convex shapes are apart when some edge direction of either separates their projections.
    private static bool Intersect(ReadOnlySpan<Vector2> quad, Vector2 min, Vector2 max)
    {
        Span<Vector2> rect = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        ReadOnlySpan<Vector2> axes = [Vector2.UnitX, Vector2.UnitY, quad[1] - quad[0], quad[3] - quad[0]];
        foreach (var axis in axes)
        {
            var (a0, a1) = Project(quad, axis);
            var (b0, b1) = Project(rect, axis);
            if (a1 < b0 || b1 < a0) return false;
        }
        return true;
    }

    private static (float, float) Project(ReadOnlySpan<Vector2> points, Vector2 axis)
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
