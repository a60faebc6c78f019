using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.scenes.courses;

/// A course drawn from above, for laying courses out: a metre grid (bold every 5 m), the objects in their
/// colours, the start, the bay, and the solution path, white forward and red in reverse, with a dot at each
/// point. North (+z) is up and +x to the right.
public sealed class CourseMap
{
    /// How many pixels a metre of the lot takes on the map.
    public const float PixelsPerMetre = 16f;

    /// The ground shown round the course's extent, in metres.
    public const float Border = 4f;

    private static readonly Color Ground = Color.FromHex("#3C3F44");
    private static readonly Color Grid = Color.FromHex("#50545A");
    private static readonly Color GridBold = Color.FromHex("#72777E");

    private readonly Texture2D _picture;
    private readonly Vector2 _min;

    private CourseMap(Course course)
    {
        var (min, max) = CourseExtent.Of(course);
        _min = min - new Vector2(Border);
        var size = (max - min + new Vector2(2 * Border)) * PixelsPerMetre;
        _picture = new Texture2D((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y), "courseMap");
        Array.Fill(_picture.Pixels, Rgba32.From(Ground));
        DrawGrid(max + new Vector2(Border));
        foreach (var element in course.Elements) CourseKinds.Of(element, course.File).DrawOnMap(this, element);
        Box(course.Start.X, course.Start.Z, course.Start.Yaw, 1.9f, 4.3f, Color.FromHex("#2EB82E"), 0.5f);
        Box(course.Finish.X, course.Finish.Z, course.Finish.Yaw, Course.BayWidth, Course.BayLength, Color.FromHex("#FFE033"), 0.45f);
        DrawPath(course);
    }

    /// The course's map as a picture.
    public static Texture2D Draw(Course course) => new CourseMap(course)._picture;

    private void DrawGrid(Vector2 max)
    {
        for (var x = MathF.Ceiling(_min.X); x <= max.X; x++)
            Segment(new Vector2(x, _min.Y), new Vector2(x, max.Y), 0.1f, x % 5 == 0 ? GridBold : Grid, 1);
        for (var z = MathF.Ceiling(_min.Y); z <= max.Y; z++)
            Segment(new Vector2(_min.X, z), new Vector2(max.X, z), 0.1f, z % 5 == 0 ? GridBold : Grid, 1);
    }

    private void DrawPath(Course course)
    {
        var from = new Vector2(course.Start.X, course.Start.Z);
        foreach (var point in course.Path.OfType<PathPoint>())
        {
            var to = new Vector2(point.X, point.Z);
            Segment(from, to, 0.15f, point.Reverse ? Color.FromHex("#FF4444") : Color.White, 1);
            Box(to.X, to.Y, 45, 0.4f, 0.4f, Color.White, 1);
            from = to;
        }
    }

    /// A line of this thickness from one point to another, its ends squared off half its thickness beyond them.
    public void Segment(Vector2 from, Vector2 to, float thickness, Color color, float opacity)
    {
        var length = Vector2.Distance(from, to);
        if (length < 1e-4f) return;
        var mid = (from + to) / 2;
        Box(mid.X, mid.Y, Compass.Heading(from, to), thickness, length + thickness, color, opacity);
    }

    /// A rectangle of width × depth (across × along its heading) centred on (x, z), blended over what is there.
    public void Box(float x, float z, float yaw, float width, float depth, Color color, float opacity)
    {
        var ahead = Compass.Forward(yaw);
        var right = new Vector2(ahead.Y, -ahead.X) * (width / 2);
        var forward = ahead * (depth / 2);
        var centre = new Vector2(x, z);
        Vector2[] corners = [centre - right - forward, centre + right - forward, centre + right + forward, centre - right + forward];
        var pixels = corners.Select(c => (c - _min) * PixelsPerMetre).ToArray();
        var low = Vector2.Max(Vector2.Zero, new Vector2(pixels.Min(p => p.X), pixels.Min(p => p.Y)));
        var high = Vector2.Min(new Vector2(_picture.Width - 1, _picture.Height - 1), new Vector2(pixels.Max(p => p.X), pixels.Max(p => p.Y)));
        for (var py = (int)low.Y; py <= (int)high.Y; py++)
            for (var px = (int)low.X; px <= (int)high.X; px++)
            {
                if (!Inside(pixels, new Vector2(px + 0.5f, py + 0.5f))) continue;
                var under = _picture[px, py];
                _picture[px, py] = new Color(
                    under.R + (color.R - under.R) * opacity,
                    under.G + (color.G - under.G) * opacity,
                    under.B + (color.B - under.B) * opacity);
            }
    }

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
}
