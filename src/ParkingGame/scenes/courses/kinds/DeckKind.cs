/*
 * Turns a deck's two opposite corners into a solid box, a rectangle on the map and a reach, taking
 * the corners in either order.
 */
using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A raised floor: a solid box from the ground to its top over its rectangle.
public sealed class DeckKind : CourseKind<Deck>
{
    protected override void Build(CourseBuilder course, Deck d)
    {
        var size = new Vector3(MathF.Abs(d.X2 - d.X1), d.Height, MathF.Abs(d.Z2 - d.Z1));
        // Centred at half its height, the box has its top at d.Height, the level
        // CourseBuilder.GroundAt reports for elements placed on the deck.
        SolidBox(course.Scene, course.Name("deck"), course.Root, new Vector3((d.X1 + d.X2) / 2, d.Height / 2, (d.Z1 + d.Z2) / 2), size, 0, course.Look.Deck);
    }

    protected override void DrawOnMap(CourseMap map, Deck d) =>
        map.Box((d.X1 + d.X2) / 2, (d.Z1 + d.Z2) / 2, 0, MathF.Abs(d.X2 - d.X1), MathF.Abs(d.Z2 - d.Z1), Color.FromHex("#9999AA"), 0.55f);

    /// <summary>
    /// Two opposite corners are enough, because CourseExtent keeps only the smallest and largest
    /// coordinates.
    /// </summary>
    protected override IEnumerable<Vector2> Reach(Deck d) => [new(d.X1, d.Z1), new(d.X2, d.Z2)];
}
