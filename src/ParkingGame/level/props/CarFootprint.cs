using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace ParkingGame.level.props;

/// Whether a car's body boxes, seen from above, overlap a rectangle laid out in another object's frame.
public static class CarFootprint
{
    [ThreadStatic] private static List<BoxCollider>? _boxes;

    /// True when any solid box of <paramref name="car"/> overlaps the rectangle from <paramref name="min"/> to
    /// <paramref name="max"/> (x and z of <paramref name="frame"/>'s local space; heights are ignored).
    public static bool Overlaps(Transform car, Transform frame, Vector2 min, Vector2 max)
    {
        var boxes = _boxes ??= [];
        car.GameObject.GetComponents(boxes);
        try
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            foreach (var box in boxes)
            {
                if (box.IsTrigger || !box.Enabled) continue;
                var half = box.Size / 2;
                for (var i = 0; i < 4; i++)
                {
                    var local = box.Center + new Vector3(i is 0 or 3 ? -half.X : half.X, 0, i < 2 ? -half.Z : half.Z);
                    var seen = frame.InverseTransformPoint(car.TransformPoint(local));
                    corners[i] = new Vector2(seen.X, seen.Z);
                }
                if (ConvexOverlap.WithRectangle(corners, min, max)) return true;
            }
            return false;
        }
        finally
        {
            // The shared list must not keep a car, and through it a whole level, alive after its scene has gone.
            boxes.Clear();
        }
    }
}
