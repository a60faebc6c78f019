using System.Globalization;
using System.Numerics;
using ParkingGame.courses;
using ParkingGame.runs;

namespace ParkingGame.player_courses;

/// Turns a recorded drive into a course's solution path: the few <c>path</c> statements the autopilot needs to
/// drive it again. The autopilot follows straight lines from point to point and stops to change gear, so the
/// path keeps every change of gear and the points where the drive turned, and drops the rest.
public static class SolutionPath
{
    // How far the drive may stray from the straight line between two kept points, in metres.
    private const float Tolerance = 0.35f;

    // Steps closer than this to the last one kept are the car standing still (or creeping): they say nothing
    // of the way it went.
    private const float LeastStep = 0.05f;

    // A stretch in one gear shorter than this is a shuffle at a gear change, not a leg of the drive.
    private const float LeastLeg = 0.6f;

    /// The path statements of <paramref name="drive"/>, which parked in <paramref name="course"/>'s bay. The last
    /// point is where the car parked, or the bay's middle when it stopped short of the part of the bay the course
    /// file's last point must lie in.
    public static IReadOnlyList<string> FromDrive(DriveRecording drive, Course course)
    {
        var legs = Legs(drive);
        var lines = new List<string>();
        foreach (var leg in legs)
        {
            var kept = Simplified(leg.points);
            // Each leg begins where the one before ended (the first, at the start): that point is already driven to.
            foreach (var point in kept.Skip(1)) lines.Add(Line(leg.reverse, point));
        }
        var last = legs.Count > 0 ? legs[^1].points[^1] : new Vector2(course.Start.X, course.Start.Z);
        if (lines.Count == 0 || !course.InBay(last.X, last.Y))
            lines.Add(Line(legs.Count > 0 && legs[^1].reverse, new Vector2(course.Finish.X, course.Finish.Z)));
        return lines;
    }

    // The drive's moving steps split by gear, each leg starting where the last ended.
    private static List<(bool reverse, List<Vector2> points)> Legs(DriveRecording drive)
    {
        var legs = new List<(bool reverse, List<Vector2> points)>();
        if (drive.Count == 0) return legs;
        var previous = Flat(drive.Position(0));
        for (var i = 1; i < drive.Count; i++)
        {
            var here = Flat(drive.Position(i));
            // The last pose is where the car parked: it stays however little it moved to get there.
            var moved = Vector2.Distance(here, previous);
            if (moved < LeastStep && (i < drive.Count - 1 || moved == 0)) continue;
            var reverse = drive.Reversing(i);
            if (legs.Count == 0 || legs[^1].reverse != reverse) legs.Add((reverse, [previous]));
            legs[^1].points.Add(here);
            previous = here;
        }
        return MergeShuffles(legs);
    }

    // A short leg folds into the one before it, so a moment in the wrong gear does not become a stop and a turn.
    private static List<(bool reverse, List<Vector2> points)> MergeShuffles(List<(bool reverse, List<Vector2> points)> legs)
    {
        var merged = new List<(bool reverse, List<Vector2> points)>();
        foreach (var leg in legs)
        {
            if (merged.Count > 0 && (Length(leg.points) < LeastLeg || merged[^1].reverse == leg.reverse))
                merged[^1].points.AddRange(leg.points.Skip(1));
            else merged.Add(leg);
        }
        return merged;
    }

    private static float Length(List<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++) length += Vector2.Distance(points[i - 1], points[i]);
        return length;
    }

    // The Ramer–Douglas–Peucker simplification: the ends stay, and the point farthest from the line between
    // them stays when it is farther than the tolerance, each side then treated alike.
    private static List<Vector2> Simplified(List<Vector2> points)
    {
        var keep = new bool[points.Count];
        keep[0] = keep[^1] = true;
        var spans = new Stack<(int from, int to)>();
        spans.Push((0, points.Count - 1));
        while (spans.Count > 0)
        {
            var (from, to) = spans.Pop();
            var (farthest, distance) = (-1, 0f);
            for (var i = from + 1; i < to; i++)
            {
                var d = DistanceToSegment(points[i], points[from], points[to]);
                if (d > distance) (farthest, distance) = (i, d);
            }
            if (farthest < 0 || distance <= Tolerance) continue;
            keep[farthest] = true;
            spans.Push((from, farthest));
            spans.Push((farthest, to));
        }
        return points.Where((_, i) => keep[i]).ToList();
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1);
        return Vector2.Distance(p, a + t * ab);
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    private static string Line(bool reverse, Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"path {(reverse ? "reverse" : "forward")} {point.X:0.##} {point.Y:0.##}");
}
