/*
 * Spreads a row's cones evenly between its two ends and gives each its own collider and rigidbody.
 * Places works out the spots for both the level and the map, so the two agree; Reach needs only
 * the row's ends.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level_ui;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A row of traffic cones, each a light body of its own that the car can knock over.
public sealed class ConeRowKind : CourseKind<ConeRow>
{
    private const float Base = 0.46f;
    /// <summary>
    /// Its height matches the 0.36 lift in Build: half of 0.72 below the object's centre puts the
    /// collider's bottom on the surface.
    /// </summary>
    private static readonly Vector3 Size = new(0.42f, 0.72f, 0.42f);

    protected override void Build(CourseBuilder course, ConeRow c)
    {
        foreach (var p in Places(c))
        {
            // Places returns ground points, so p.Y is the course's z. The surface is looked up for
            // each cone, so a row may run from the ground onto a deck.
            var cone = Object(course.Scene, course.Name("cone"), course.Root, course.At(p.X, p.Y, 0.36f));
            Draw(cone, Meshes.Cone, course.Look.Cone);
            var stripe = Object(course.Scene, "stripe", cone.Transform, new Vector3(0, 0.08f, 0));
            Draw(stripe, Meshes.ConeStripe, course.Look.White, castShadows: false);
            cone.AddComponent<BoxCollider>().Size = Size;
            cone.AddComponent<Rigidbody>().Mass = 3f;
            cone.AddComponent<KeptInView>().Size = Size;
        }
    }

    protected override void DrawOnMap(CourseMap map, ConeRow c)
    {
        foreach (var p in Places(c)) map.Box(p.X, p.Y, 0, 0.45f, 0.45f, Color.FromHex("#FF8800"), 1);
    }

    /// <summary>
    /// Min and max let the ends come in either order, and half the foot plate, 0.23, is added on
    /// all sides.
    /// </summary>
    protected override IEnumerable<Vector2> Reach(ConeRow c) =>
        [new Vector2(MathF.Min(c.X1, c.X2), MathF.Min(c.Z1, c.Z2)) - new Vector2(Base / 2), new Vector2(MathF.Max(c.X1, c.X2), MathF.Max(c.Z1, c.Z2)) + new Vector2(Base / 2)];

    private static IEnumerable<Vector2> Places(ConeRow c)
    {
        var (from, to) = (new Vector2(c.X1, c.Z1), new Vector2(c.X2, c.Z2));
        // Both ends get a cone: five pieces from x 0 to 8 stand at 0, 2, 4, 6 and 8. A single
        // piece goes to the first end, since dividing by Pieces - 1 would be 0/0. The cast avoids
        // integer division.
        for (var i = 0; i < c.Pieces; i++) yield return c.Pieces == 1 ? from : Vector2.Lerp(from, to, i / (float)(c.Pieces - 1));
    }
}
