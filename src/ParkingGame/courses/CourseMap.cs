/*
 * Draws a course into a texture in one pass, from the private constructor that Draw calls.
 * CourseExtent gives the area, a border is added, and the grid, elements, start, bay and path are
 * painted in that order, later ones over earlier ones. Everything ends up in Box, which turns
 * metres into pixels and blends a rotated rectangle over what is there; Segment only shapes a line
 * into such a box. Vector2.Y stands for the course's z throughout.
 */
using System.Numerics;
using Engine.Rendering;

namespace ParkingGame.courses;

/// A course drawn from above, for laying courses out: a metre grid (bold every 5 m), the objects in their
/// colours, the start, the bay, and the solution path, white forward and red in reverse, with a dot at each
/// point. North (+z) is up and +x to the right.
public sealed class CourseMap
{
    private const float PixelsPerMetre = 16f;
    private const float Border = 4f;

    private static readonly Color Ground = Color.FromHex("#3C3F44");
    private static readonly Color Grid = Color.FromHex("#50545A");
    private static readonly Color GridBold = Color.FromHex("#72777E");

    private readonly Texture2D _picture;
    /// <summary>
    /// The ground point at pixel (0, 0). It must be set before anything is drawn, since Box
    /// subtracts it from each corner.
    /// </summary>
    private readonly Vector2 _min;

    private CourseMap(Course course)
    {
        var (min, max) = CourseExtent.Of(course);
        _min = min - new Vector2(Border);
        // The border counts on both sides: a course 20 m wide gives (20 + 8) × 16 = 448 pixels.
        var size = (max - min + new Vector2(2 * Border)) * PixelsPerMetre;
        _picture = new Texture2D((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), "courseMap");
        Array.Fill(_picture.pixels, Rgba32.From(Ground));
        DrawGrid(max + new Vector2(Border));
        foreach (var element in course.Elements) DrawElement(element);
        Box(course.Start.X, course.Start.Z, course.Start.Yaw, 1.9f, 4.3f, Color.FromHex("#2EB82E"), 0.5f);
        Box(course.Finish.X, course.Finish.Z, course.Finish.Yaw, Course.BayWidth, Course.BayLength, Color.FromHex("#FFE033"), 0.45f);
        DrawPath(course);
    }

    /// The course's map as a picture.
    public static Texture2D Draw(Course course) => new CourseMap(course)._picture;

    private void DrawGrid(Vector2 max)
    {
        // Starts at the first whole metre inside the picture and steps by 1, so x stays a whole
        // number and the test for each fifth line is exact, below zero too.
        for (var x = MathF.Ceiling(_min.X); x <= max.X; x++)
            Segment(new Vector2(x, _min.Y), new Vector2(x, max.Y), 0.1f, x % 5 == 0 ? GridBold : Grid, 1);
        for (var z = MathF.Ceiling(_min.Y); z <= max.Y; z++)
            Segment(new Vector2(_min.X, z), new Vector2(max.X, z), 0.1f, z % 5 == 0 ? GridBold : Grid, 1);
    }

    private void DrawElement(CourseElement element)
    {
        switch (element)
        {
            case Wall w: Segment(new(w.X1, w.Z1), new(w.X2, w.Z2), 0.35f, Color.FromHex("#D33333"), 1); break;
            case Deck d: Box((d.X1 + d.X2) / 2, (d.Z1 + d.Z2) / 2, 0, MathF.Abs(d.X2 - d.X1), MathF.Abs(d.Z2 - d.Z1), Color.FromHex("#9999AA"), 0.55f); break;
            // A ramp's At is the end it starts from, so the box's centre lies half its length
            // further along the heading: at yaw 90 and length 6, 3 m toward +x.
            case Ramp r: Box(r.At.X + Sin(r.At.Yaw) * r.Length / 2, r.At.Z + Cos(r.At.Yaw) * r.Length / 2, r.At.Yaw, r.Width, r.Length, Color.FromHex("#BBBBBB"), 0.7f); break;
            case ConeRow c:
                for (var i = 0; i < c.Pieces; i++)
                {
                    // The cones share the row evenly, so the gap can differ from the spacing: 10 m
                    // at 1.5 m gives 8 pieces and 7 gaps of about 1.43 m. A single cone is placed
                    // directly, as the division would be 0 by 0.
                    var p = c.Pieces == 1 ? new Vector2(c.X1, c.Z1) : Vector2.Lerp(new(c.X1, c.Z1), new(c.X2, c.Z2), i / (float)(c.Pieces - 1));
                    Box(p.X, p.Y, 0, 0.45f, 0.45f, Color.FromHex("#FF8800"), 1);
                }
                break;
            case Hurdle h: Box(h.At.X, h.At.Z, h.At.Yaw, h.Width, 0.7f, Color.FromHex("#FFCC00"), 1); break;
            case FailZone f: Box(f.At.X, f.At.Z, f.At.Yaw, f.Width, f.Depth, Color.FromHex("#111111"), 0.75f); break;
            case Water w: Box(w.At.X, w.At.Z, w.At.Yaw, w.Width, w.Depth, Color.FromHex("#3399FF"), 0.7f); break;
            case Checkpoint c: Box(c.At.X, c.At.Z, c.At.Yaw, c.Width, 0.5f, Color.FromHex("#00CCFF"), 1); break;
            case Coin c: Box(c.X, c.Z, 45, 0.7f, 0.7f, Color.FromHex("#FFD700"), 1); break;
            case Stopper s: Box(s.At.X, s.At.Z, s.At.Yaw, s.Width, 0.6f, Color.FromHex(s.SteeringOnly ? "#AA00FF" : "#FF00FF"), 0.8f); break;
            case Starter s: Box(s.At.X, s.At.Z, s.At.Yaw, s.Width, 0.6f, Color.FromHex("#00FF00"), 0.8f); break;
            case Lift l: Box(l.At.X, l.At.Z, l.At.Yaw, l.Width, l.Length, Color.FromHex("#EEBB33"), 0.8f); break;
            case Gate g:
                Box(g.At.X, g.At.Z, g.At.Yaw, g.Width, 0.2f, Color.FromHex("#FF3333"), 1);
                // A faint patch in front of the gate, against its heading, from 3 to 7 m away.
                Box(g.At.X - Sin(g.At.Yaw) * 5, g.At.Z - Cos(g.At.Yaw) * 5, g.At.Yaw, g.Width, 4, Color.FromHex("#FFFFFF"), 0.2f);
                break;
            case Popup p:
                Box(p.At.X, p.At.Z, p.At.Yaw, p.Width, 0.3f, Color.FromHex("#FF00AA"), 0.7f);
                Box(p.TriggerX, p.TriggerZ, p.At.Yaw, 6, 1, Color.FromHex("#FF00AA"), 0.25f);
                break;
            // The model indexes the car list directly; CourseLoader lets only 0 to 6 through.
            case ParkedCar p: Box(p.At.X, p.At.Z, p.At.Yaw, Vehicle.CarCatalog.cars[p.Model].width, Vehicle.CarCatalog.cars[p.Model].length, Color.FromHex("#334488"), 1); break;
            case Ferry f:
                // Atan2 takes x before z because yaw counts from +z: a crossing from (0, 0) to
                // (10, 0) gives 90.
                var yaw = MathF.Atan2(f.X2 - f.X1, f.Z2 - f.Z1) * 180f / MathF.PI;
                Segment(new(f.X1, f.Z1), new(f.X2, f.Z2), 0.3f, Color.FromHex("#22BBAA"), 0.6f);
                Box(f.X1, f.Z1, yaw, f.Width, f.Length, Color.FromHex("#22BBAA"), 0.85f);
                Box(f.X2, f.Z2, yaw, f.Width, f.Length, Color.FromHex("#22BBAA"), 0.35f);
                break;
            case Slider s:
                // The slider's centre travels to both end points, so its bar reaches half its
                // width past each. Normalize needs two different ends, which the loader ensures.
                var along = Vector2.Normalize(new Vector2(s.X2 - s.X1, s.Z2 - s.Z1)) * (s.Width / 2);
                Segment(new Vector2(s.X1, s.Z1) - along, new Vector2(s.X2, s.Z2) + along, 0.5f, Color.FromHex("#FF5522"), 0.35f);
                // The solid bar is drawn at the first end, whatever the slider's phase.
                Segment(new Vector2(s.X1, s.Z1) - along, new Vector2(s.X1, s.Z1) + along, 0.4f, Color.FromHex("#FF5522"), 1);
                break;
            // Makes an element type without a case here fail loudly instead of missing from the
            // map.
            default: throw new InvalidOperationException($"{element.GetType().Name} has no look on the course map.");
        }
    }

    private void DrawPath(Course course)
    {
        var from = new Vector2(course.Start.X, course.Start.Z);
        // Waits and syncs have no place of their own and are left out. The first line starts at
        // the car's start, and each next one at the point before.
        foreach (var point in course.Path.OfType<PathPoint>())
        {
            var to = new Vector2(point.X, point.Z);
            Segment(from, to, 0.15f, point.Reverse ? Color.FromHex("#FF4444") : Color.White, 1);
            Box(to.X, to.Y, 45, 0.4f, 0.4f, Color.White, 1);
            from = to;
        }
    }

    private void Segment(Vector2 from, Vector2 to, float thickness, Color color, float opacity)
    {
        var length = Vector2.Distance(from, to);
        // Points this close together give no usable direction, so no line is drawn between them.
        if (length < 1e-4f) return;
        var mid = (from + to) / 2;
        var yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
        // The added thickness carries the line half its width past both ends, which closes the
        // corners where path lines meet.
        Box(mid.X, mid.Y, yaw, thickness, length + thickness, color, opacity);
    }

    // A rectangle of width × depth (across × along its heading) centred on (x, z), blended over what is there.
    private void Box(float x, float z, float yaw, float width, float depth, Color color, float opacity)
    {
        // Half-side vectors turned to the heading: at yaw 0 right is +x and forward +z, at yaw 90
        // right is -z and forward +x.
        var right = new Vector2(Cos(yaw), -Sin(yaw)) * (width / 2);
        var forward = new Vector2(Sin(yaw), Cos(yaw)) * (depth / 2);
        var centre = new Vector2(x, z);
        // The corners go round the rectangle in order, which Inside needs to treat neighbours as
        // edges.
        Vector2[] corners = [centre - right - forward, centre + right - forward, centre + right + forward, centre - right + forward];
        var pixels = corners.Select(c => (c - _min) * PixelsPerMetre).ToArray();
        // The rectangle's bounds are cut to the picture, so no pixel outside the texture is
        // touched; parts beyond the edge are dropped.
        var low = Vector2.Max(Vector2.Zero, new Vector2(pixels.Min(p => p.X), pixels.Min(p => p.Y)));
        var high = Vector2.Min(new Vector2(_picture.width - 1, _picture.height - 1), new Vector2(pixels.Max(p => p.X), pixels.Max(p => p.Y)));
        for (var py = (int)low.Y; py <= (int)high.Y; py++)
        for (var px = (int)low.X; px <= (int)high.X; px++)
        {
            // Tests the pixel's centre, as the bounds of a turned rectangle also take in pixels
            // outside it.
            if (!Inside(pixels, new Vector2(px + 0.5f, py + 0.5f))) continue;
            var under = _picture[px, py];
            _picture[px, py] = new Color(
                under.r + (color.r - under.r) * opacity,
                under.g + (color.g - under.g) * opacity,
                under.b + (color.b - under.b) * opacity);
        }
    }

    /// <summary>
    /// For a convex shape, a point is inside when it lies on the same side of each edge, which the
    /// sign of the cross product tells. The first non-zero sign sets the side, so either winding
    /// works, and a point exactly on an edge's line is not ruled out by that edge.
    /// </summary>
    private static bool Inside(Vector2[] quad, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < quad.Length; i++)
        {
            var a = quad[i];
            var b = quad[(i + 1) % quad.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            var side = Math.Sign(cross);
            if (side == 0) continue;
            if (sign == 0) sign = side;
            else if (side != sign) return false;
        }
        return true;
    }

    private static float Sin(float degrees) => MathF.Sin(degrees * MathF.PI / 180f);

    private static float Cos(float degrees) => MathF.Cos(degrees * MathF.PI / 180f);
}
