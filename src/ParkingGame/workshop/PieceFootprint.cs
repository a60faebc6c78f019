using System.Numerics;
using ParkingGame.scenes.courses;

namespace ParkingGame.workshop;

/// The ground a piece covers, as a rectangle turned to the piece's heading, and the height of its top: what a
/// click picks and what its outline follows; and the height its lowest part stands at.
public readonly record struct PieceFootprint(Vector2 Centre, float Width, float Depth, float Heading, float Top = 0, float Bottom = 0)
{
    /// The smallest rectangle at <paramref name="heading"/> that holds every point.
    public static PieceFootprint Round(IEnumerable<Vector2> points, float heading, float least = 1f)
    {
        var forward = Compass.Forward(heading);
        var right = new Vector2(forward.Y, -forward.X);
        var (minA, maxA, minR, maxR) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var p in points)
        {
            var (a, r) = (Vector2.Dot(p, forward), Vector2.Dot(p, right));
            (minA, maxA, minR, maxR) = (MathF.Min(minA, a), MathF.Max(maxA, a), MathF.Min(minR, r), MathF.Max(maxR, r));
        }
        var centre = forward * (minA + maxA) / 2 + right * (minR + maxR) / 2;
        return new PieceFootprint(centre, MathF.Max(least, maxR - minR), MathF.Max(least, maxA - minA), heading);
    }

    public bool Contains(Vector2 point)
    {
        var forward = Compass.Forward(Heading);
        var d = point - Centre;
        return MathF.Abs(Vector2.Dot(d, forward)) <= Depth / 2 && MathF.Abs(Vector2.Dot(d, new Vector2(forward.Y, -forward.X))) <= Width / 2;
    }

    public float Area => Width * Depth;
}
