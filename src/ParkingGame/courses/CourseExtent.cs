/*
 * Gathers ground points from the start, the finish, the path points and the elements that Points
 * has a case for, then takes the smallest and largest of each coordinate. In the Vector2 results Y
 * holds the course's z, and no margin is added.
 */
using System.Numerics;

namespace ParkingGame.courses;

/// The ground a course takes up: the box round its start, its bay, its solution path and its objects.
public static class CourseExtent
{
    public static (Vector2 min, Vector2 max) Of(Course course)
    {
        // With these two always in the list, Min and Max below cannot meet an empty one.
        var points = new List<Vector2> { new(course.Start.X, course.Start.Z), new(course.Finish.X, course.Finish.Z) };
        points.AddRange(course.Path.OfType<PathPoint>().Select(p => new Vector2(p.X, p.Z)));
        foreach (var e in course.Elements) points.AddRange(Points(e));
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    /// <summary>
    /// A ramp reaches its whole length because it starts at its At point and runs along its
    /// heading.
    /// </summary>
    private static IEnumerable<Vector2> Points(CourseElement e) => e switch
    {
        Wall w => [new(w.X1, w.Z1), new(w.X2, w.Z2)],
        Deck d => [new(d.X1, d.Z1), new(d.X2, d.Z2)],
        ConeRow c => [new(c.X1, c.Z1), new(c.X2, c.Z2)],
        Ferry f => [new(f.X1, f.Z1), new(f.X2, f.Z2)],
        Slider s => [new(s.X1, s.Z1), new(s.X2, s.Z2)],
        Water w => Around(w.At, MathF.Max(w.Width, w.Depth) / 2),
        FailZone f => Around(f.At, MathF.Max(f.Width, f.Depth) / 2),
        Ramp r => Around(r.At, r.Length),
        Lift l => Around(l.At, l.Length / 2),
        _ => [],
    };

    private static Vector2[] Around(Pose p, float reach) => [new(p.X - reach, p.Z - reach), new(p.X + reach, p.Z + reach)];
}
