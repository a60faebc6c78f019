using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A striped barrier: a solid box along its line, as high as the course says over the lower of its two ends.
public sealed class WallKind : CourseKind<Wall>
{
    private const float Thickness = 0.35f;

    protected override void Build(CourseBuilder course, Wall w)
    {
        var (from, to) = (new Vector2(w.X1, w.Z1), new Vector2(w.X2, w.Z2));
        var mid = (from + to) / 2;
        var baseY = MathF.Min(course.GroundAt(w.X1, w.Z1), course.GroundAt(w.X2, w.Z2));
        // Over a deck, a height well above the deck's is the wall's top above the ground; a lower one is its own
        // height above the deck.
        var height = w.Height - baseY > 0.3f ? w.Height - baseY : w.Height;
        SolidBox(course.Scene, course.Name("wall"), course.Root, new Vector3(mid.X, baseY + height / 2, mid.Y),
            new Vector3(Thickness, height, Vector2.Distance(from, to) + Thickness), Compass.Heading(from, to), course.Look.Barrier);
    }

    protected override void DrawOnMap(CourseMap map, Wall w) => map.Segment(new(w.X1, w.Z1), new(w.X2, w.Z2), Thickness, Color.FromHex("#D33333"), 1);

    protected override IEnumerable<Vector2> Reach(Wall w)
    {
        var (from, to) = (new Vector2(w.X1, w.Z1), new Vector2(w.X2, w.Z2));
        var mid = (from + to) / 2;
        return Corners(new Pose(mid.X, mid.Y, Compass.Heading(from, to)), Thickness, Vector2.Distance(from, to) + Thickness);
    }
}
