using System.Numerics;
using ParkingGame.courses;

namespace ParkingGame.level_ui;

/// Whether a course's cones make a slalom: along its solution path they stand on one side, then the other,
/// then the first again, so that the way weaves between them. A row beside a straight lane is no slalom.
public static class ConeSlalom
{
    // A cone this close to the line is on neither side.
    private const float OnTheLine = 0.3f;

    public static bool Weaves(Course course)
    {
        var line = new List<Vector2> { new(course.Start.X, course.Start.Z) };
        line.AddRange(course.Path.OfType<PathPoint>().Select(p => new Vector2(p.X, p.Z)));
        var sides = new List<(float along, int side)>();
        foreach (var row in course.Elements.OfType<ConeRow>())
        {
            var count = row.Pieces;
            for (var i = 0; i < count; i++)
            {
                var t = count == 1 ? 0 : i / (float)(count - 1);
                var cone = Vector2.Lerp(new Vector2(row.X1, row.Z1), new Vector2(row.X2, row.Z2), t);
                if (SideOf(line, cone) is { } seen) sides.Add(seen);
            }
        }
        var changes = 0;
        var order = sides.OrderBy(s => s.along).ToList();
        for (var i = 1; i < order.Count; i++)
            if (order[i].side != order[i - 1].side) changes++;
        return changes >= 2;
    }

    // How far along the line the cone's nearest point lies, and on which side of it the cone stands.
    private static (float along, int side)? SideOf(List<Vector2> line, Vector2 cone)
    {
        var best = float.MaxValue;
        (float, int)? found = null;
        var travelled = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            var length = ab.Length();
            if (length < 1e-4f) continue;
            var t = Math.Clamp(Vector2.Dot(cone - a, ab) / (length * length), 0, 1);
            var offset = cone - (a + ab * t);
            var distance = offset.Length();
            if (distance < best)
            {
                best = distance;
                var cross = ab.X * offset.Y - ab.Y * offset.X;
                found = distance < OnTheLine ? null : (travelled + t * length, Math.Sign(cross));
            }
            travelled += length;
        }
        return found;
    }
}
