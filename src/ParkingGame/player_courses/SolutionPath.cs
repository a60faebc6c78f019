using System.Globalization;
using System.Numerics;
using ParkingGame.courses;
using ParkingGame.runs;

namespace ParkingGame.player_courses;

/// Turns a recorded drive into a course's solution path: the few <c>path</c> statements the autopilot needs to
/// drive it again, with the holds it must keep. The autopilot follows straight lines from point to point and
/// stops to change gear, so the path keeps every change of gear and the points where the drive turned; where the
/// drive stood still for a while or the course carried the car, it keeps a <c>wait</c> or a <c>sync</c> (see
/// <see cref="DriveHolds"/>); it drops the rest.
public static class SolutionPath
{
    // How far the drive may stray from the straight line between two kept points, in metres.
    private const float Tolerance = 0.35f;

    // Steps closer than this to the last one kept are the car standing still (or creeping): they say nothing
    // of the way it went.
    private const float LeastStep = 0.05f;

    // A stretch in one gear shorter than this is a shuffle at a gear change, not a leg of the drive.
    private const float LeastLeg = 0.6f;

    // The point where the course took hold of the car lies this far on along its way, nearer than the
    // autopilot's arrival radius: the autopilot then counts it reached only once it is in the hold's grip.
    private const float IntoTheHold = 1f;

    private sealed record Stretch(List<Vector2> Points, List<bool> Reversing, string? HoldAfter);

    /// The path statements of <paramref name="drive"/>, which parked in <paramref name="course"/>'s bay. The last
    /// point is where the car parked, or the bay's middle when it stopped short of the part of the bay the course
    /// file's last point must lie in.
    public static IReadOnlyList<string> FromDrive(DriveRecording drive, Course course)
    {
        var lines = new List<string>();
        var lastReverse = false;
        foreach (var stretch in Stretches(drive, course))
        {
            var legs = Legs(stretch);
            foreach (var leg in legs)
            {
                var kept = Simplified(leg.points);
                // Each leg begins where the one before ended (the first, at the stretch's start): that point is
                // already driven to.
                foreach (var point in kept.Skip(1)) lines.Add(Line(leg.reverse, point));
                lastReverse = leg.reverse;
            }
            if (stretch.HoldAfter is { } hold) lines.Add(hold);
        }
        var last = drive.Count > 0 ? Flat(drive.Position(drive.Count - 1)) : new Vector2(course.Start.X, course.Start.Z);
        if (!lines.Any(IsPoint) || !course.InBay(last.X, last.Y))
            lines.Add(Line(lastReverse, new Vector2(course.Finish.X, course.Finish.Z)));
        return lines;
    }

    private static bool IsPoint(string line) => line.StartsWith("path ", StringComparison.Ordinal);

    // The drive cut where it stood still or was held: each stretch holds the moving steps from where the last
    // one ended, each step with its gear, and what to do at its end.
    private static List<Stretch> Stretches(DriveRecording drive, Course course)
    {
        var stretches = new List<Stretch>();
        if (drive.Count == 0) return stretches;
        var previous = Flat(drive.Position(0));
        var current = new Stretch([previous], [false], null);
        var hadMoved = false;
        for (var i = 1; i < drive.Count;)
        {
            if (drive.Held(i))
            {
                var from = i;
                while (i < drive.Count && drive.Held(i)) i++;
                var reverse = drive.Reversing(from);
                current.Points.Add(Flat(drive.Position(from - 1)) + Heading(drive, from, reverse) * IntoTheHold);
                current.Reversing.Add(reverse);
                stretches.Add(current with { HoldAfter = DriveHolds.ForHold((i - from) / (float)drive.StepsPerSecond) });
                previous = Flat(drive.Position(i - 1));
                current = new Stretch([previous], [reverse], null);
                hadMoved = true;
                continue;
            }
            var still = i;
            while (still < drive.Count && !drive.Held(still) && Vector2.Distance(Flat(drive.Position(still)), previous) < LeastStep) still++;
            // The last pose is where the car parked: it stays however little it moved to get there.
            if (still == drive.Count && still > i && Flat(drive.Position(still - 1)) != previous) still--;
            if (still > i)
            {
                var hold = still < drive.Count && !drive.Held(still)
                    ? DriveHolds.ForStop(course, previous, (still - i) / (float)drive.StepsPerSecond, (still - 1) / (double)drive.StepsPerSecond, hadMoved)
                    : null;
                if (hold is not null)
                {
                    stretches.Add(current with { HoldAfter = hold });
                    current = new Stretch([previous], [current.Reversing[^1]], null);
                }
                i = still;
                continue;
            }
            previous = Flat(drive.Position(i));
            current.Points.Add(previous);
            current.Reversing.Add(drive.Reversing(i));
            hadMoved = true;
            i++;
        }
        stretches.Add(current);
        return stretches;
    }

    // Which way the car was going at a step, on the ground.
    private static Vector2 Heading(DriveRecording drive, int index, bool reverse)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, drive.Rotation(index));
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return Vector2.Zero;
        return Vector2.Normalize(flat) * (reverse ? -1 : 1);
    }

    // A stretch's moving steps split by gear, each leg starting where the last ended.
    private static List<(bool reverse, List<Vector2> points)> Legs(Stretch stretch)
    {
        var legs = new List<(bool reverse, List<Vector2> points)>();
        for (var i = 1; i < stretch.Points.Count; i++)
        {
            var reverse = stretch.Reversing[i];
            if (legs.Count == 0 || legs[^1].reverse != reverse) legs.Add((reverse, [stretch.Points[i - 1]]));
            legs[^1].points.Add(stretch.Points[i]);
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
                var d = DriveHolds.DistanceToSegment(points[i], points[from], points[to]);
                if (d > distance) (farthest, distance) = (i, d);
            }
            if (farthest < 0 || distance <= Tolerance) continue;
            keep[farthest] = true;
            spans.Push((from, farthest));
            spans.Push((farthest, to));
        }
        return points.Where((_, i) => keep[i]).ToList();
    }

    private static Vector2 Flat(Vector3 position) => new(position.X, position.Z);

    private static string Line(bool reverse, Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"path {(reverse ? "reverse" : "forward")} {Centimetres(point.X):0.##} {Centimetres(point.Y):0.##}");

    // Rounded to the centimetre, so that a hair west of the line is written 0 and not -0.
    private static float Centimetres(float value) => MathF.Round(value, 2) is var rounded && rounded == 0 ? 0 : rounded;
}
