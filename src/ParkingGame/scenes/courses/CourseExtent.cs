using System.Numerics;
using ParkingGame.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.scenes.courses;

/// The ground a course takes up: the box round its start, its bay, its solution path and everything its elements build.
public static class CourseExtent
{
    public static (Vector2 min, Vector2 max) Of(Course course)
    {
        var points = new List<Vector2> { new(course.Start.X, course.Start.Z), new(course.Finish.X, course.Finish.Z) };
        points.AddRange(course.Path.OfType<PathPoint>().Select(p => new Vector2(p.X, p.Z)));
        foreach (var e in course.Elements) points.AddRange(CourseKinds.Of(e, course.File).Reach(e));
        return (new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }
}
