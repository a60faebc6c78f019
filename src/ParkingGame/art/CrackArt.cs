/*
 * Paints the crack picture once, on the first read of Sprite, and hands out that same sprite
 * afterwards. Paint lays down the jagged rays with their side branches, then the rings, which join
 * points stored while the rays were made, and last the two pale discs over the centre. Crack draws
 * each stroke twice and Around supplies the rectangle that goes with a shape to the canvas.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;
using static Engine.UI.Shape;

namespace ParkingGame.art;

/// The cracked-glass picture flashed over the view when the car takes a hit: rays from an impact point,
/// broken rings between them and a frosted centre.
public static class CrackArt
{
    private const int Width = 960, Height = 540;
    private static readonly Lazy<Sprite> Picture = new(Paint);

    public static Sprite Sprite => Picture.Value;

    private static Sprite Paint()
    {
        var canvas = new IconCanvas(Width, Height);
        // The fixed seed repeats the same crack on each run; adding, removing or reordering a
        // random call changes everything drawn after it.
        var random = new Random(11);
        var impact = new Vector2(Width * 0.58f, Height * 0.55f);
        const int Rays = 15;
        var ends = new List<Vector2[]>();
        for (var i = 0; i < Rays; i++)
        {
            // Each ray starts its own 24-degree sector and shifts by less than 14.4 degrees, so
            // the rays stay in order around the impact and ring neighbours are adjacent.
            var angle = MathF.Tau * (i + (float)random.NextDouble() * 0.6f) / Rays;
            var points = new Vector2[6];
            points[0] = impact;
            var reach = 180 + (float)random.NextDouble() * 360;
            for (var k = 1; k < points.Length; k++)
            {
                var wobble = angle + ((float)random.NextDouble() - 0.5f) * 0.35f;
                // Points sit at equal fifths of the reach: a reach of 300 puts them 60, 120, 180,
                // 240 and 300 from the impact, each turned by its own wobble.
                points[k] = impact + new Vector2(MathF.Cos(wobble), MathF.Sin(wobble)) * reach * k / (points.Length - 1);
            }
            ends.Add(points);
            Crack(canvas, 2.6f, points);
            var from = points[2 + random.Next(2)];
            var branchAngle = angle + (random.Next(2) == 0 ? 0.6f : -0.6f);
            Crack(canvas, 1.8f, from, from + new Vector2(MathF.Cos(branchAngle), MathF.Sin(branchAngle)) * (50 + random.Next(70)));
        }
        foreach (var ring in new[] { 1, 2 })
            for (var i = 0; i < Rays; i++)
            {
                if (random.Next(3) == 0) continue;
                // The modulo closes the ring by joining ray 14 to ray 0.
                Crack(canvas, 1.6f, ends[i][ring], ends[(i + 1) % Rays][ring]);
            }
        canvas.Fill(Circle(impact.X, impact.Y, 30), new Color(1, 1, 1, 0.35f), Around([impact], 34));
        canvas.Fill(Circle(impact.X, impact.Y, 12), new Color(1, 1, 1, 0.7f), Around([impact], 16));
        return canvas.ToSprite("crack");
    }

    // A dark shadow under a bright line, so the crack reads on light and dark scenes alike.
    private static void Crack(IconCanvas canvas, float width, params Vector2[] points)
    {
        // The margin must exceed the dark stroke's spread: at width 2.6 that stroke is 5.72 wide
        // and the margin 7.2.
        var area = Around(points, width * 2 + 2);
        canvas.Fill(Line(width * 2.2f, points), new Color(0, 0, 0, 0.3f), area);
        canvas.Fill(Line(width, points), new Color(1, 1, 1, 0.92f), area);
    }

    /// <summary>
    /// Needs at least one point, since the first one seeds both corners.
    /// </summary>
    private static Rect Around(Vector2[] points, float margin)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X - margin, min.Y - margin, max.X - min.X + margin * 2, max.Y - min.Y + margin * 2);
    }
}
