/*
 * Runs sample course lines through the three consumers of course elements: the scene builder, the
 * course map and the extent measurement. Each line is wrapped in a tiny course by Holding, and the
 * box of its kind's Reach becomes the yardstick that the built corners, the changed map pixels and
 * the course's extent are held against. A reflection check ties the samples to the element records
 * and the kinds, so a new record needs both a kind and a sample line. A last test feeds in an
 * element without a kind and expects the same refusal from all three consumers.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.scenes.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.Tests.Courses;

/// Every kind of course element through everything that asks for it: built in a real level scene, drawn on
/// the course map and measured for the course's extent, which must hold every box the kind built.
public class CourseKindTests
{
    /// <summary>
    /// Declared in the test assembly, so the reflection over the game's own assembly does not count
    /// it and no kind is registered for it.
    /// </summary>
    private sealed record Mystery(int Line) : CourseElement(Line);

    // Each statement square to the lot, where a box has no slack round it, and at a slant; all well inside the
    // ground the start, bay and path cover.
    private static readonly string[] SampleLines =
    [
        "wall -6 -2 5 -2 1.2",
        "wall -6 -2 5 7 1.2",
        "deck -4 -3 5 6 1.5",
        "ramp 0 -4 0 4 6 1.5",
        "ramp 0 -4 15 4 6 1.5",
        "cones -5 1 6 -3 1.5",
        "cone 2 2",
        "hurdle 1 2 0 4",
        "hurdle 1 2 30 4",
        "fail 0 1 0 6 4",
        "fail 0 1 20 6 4",
        "water 1 -1 0 8 5",
        "water 1 -1 -15 8 5",
        "checkpoint 0 3 0 6",
        "checkpoint 0 3 45 6",
        "coin 2 3",
        "coin 2 3 2",
        "stopper 0 0 90 3",
        "steerlock 0 0 10 3",
        "starter 1 1 0 3 2",
        "starter 1 1 40 3",
        "lift 0 0 0 6 3 4 5",
        "lift 0 0 30 6 3 4 5",
        "gate 0 5 0 5",
        "gate 0 5 20 5",
        "popup 0 4 0 5 3 -6",
        "popup 0 4 10 5 3 -6",
        "parked 3 2 0 2",
        "parked 3 2 60 0",
        "parked -3 2 90 3",
        "parked 1 -2 -30 6",
        "ferry -5 -5 -5 8 4 7 6 0.8",
        "ferry -5 -5 10 8 4 7 6 0.8",
        "slider -4 0 4 0 3 4 0",
        "slider -4 0 4 6 3 4 0.5",
    ];

    public static TheoryData<string> Samples() => new(SampleLines);

    /// <summary>
    /// Start and finish sit at minus and plus this point, so the ground runs from -30 to 30 on both
    /// axes.
    /// </summary>
    private static readonly Vector2 Ground = new(30, 30);

    /// <summary>
    /// The path ends exactly on the finish because the loader refuses a last point outside the bay.
    /// The sample is the only element line, which is what lets callers take Elements.Single().
    /// </summary>
    private static Course Holding(string line) => CourseLoader.Parse("kinds.course",
        ["name Kinds", $"start {-Ground.X} {-Ground.Y} 0", $"finish {Ground.X} {Ground.Y} 0", "time 60", "sky day", "theme city", line,
            $"path forward {Ground.X} {Ground.Y}"]);

    [Fact]
    public void EveryElementTheLoaderCanMakeHasOneKindAndASampleHere()
    {
        var records = typeof(CourseElement).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(CourseElement)) && !t.IsAbstract).Select(t => t.Name).Order().ToList();
        // Compared without Distinct, so two kinds for one record fail as surely as a missing kind.
        // The sample names below are made distinct first, since several samples may share a
        // record.
        Assert.Equal(records, CourseKinds.All.Select(k => k.Element.Name).Order());
        Assert.Equal(records, SampleLines.Select(line => Holding(line).Elements.Single().GetType().Name).Distinct().Order());
    }

    [Theory]
    [MemberData(nameof(Samples))]
    public void EachKindIsBuiltDrawnOnTheMapAndMeasuredToHoldAllItBuilt(string line)
    {
        var course = Holding(line);
        var element = course.Elements.Single();
        // Reach yields ground points, and their bounding box is the measured area for all the
        // checks that follow.
        var (low, high) = Box(CourseKinds.Of(element, course.File).Reach(element));

        using var game = TestGame.Start(FixtureCourses.All);
        var scene = game.Runtime.Scenes.ActiveScene;
        var root = scene.Create("root").Transform;
        new CourseBuilder(scene, new CourseMaterials(), course, root).Build();
        var corners = BuiltCorners(root).ToList();
        Assert.NotEmpty(corners);
        foreach (var (name, at) in corners)
            Assert.True(Within(at, low, high, 1e-3f), $"{name} reaches {at}, outside the measured {low} to {high}");
        var (min, max) = CourseExtent.Of(course);
        Assert.True(Within(low, min, max, 0) && Within(high, min, max, 0), "the course's extent leaves out part of its element");

        // The element shows on the map, and only on its own ground.
        var map = CourseMap.Draw(course);
        // The same course without its element is the baseline. The size check comes first because
        // the pixel loop indexes both maps with one pair of coordinates.
        var bare = CourseMap.Draw(course with { Elements = [] });
        Assert.Equal((bare.Width, bare.Height), (map.Width, map.Height));
        var changed = 0;
        for (var y = 0; y < map.Height; y++)
            for (var x = 0; x < map.Width; x++)
            {
                if (map[x, y] == bare[x, y]) continue;
                changed++;
                // Turns a pixel into the ground point at its centre: the map's corner lies one
                // border outside the extent's minimum, and the half steps to the middle of the
                // pixel. Pixel 0 is thus half a pixel's width in from that corner. The slack of
                // one pixel's width allows for a shape that covers only part of a pixel.
                var at = min - new Vector2(CourseMap.Border) + new Vector2(x + 0.5f, y + 0.5f) / CourseMap.PixelsPerMetre;
                Assert.True(Within(at, low, high, 1 / CourseMap.PixelsPerMetre), $"the map draws at {at}, outside the measured {low} to {high}");
            }
        Assert.True(changed > 0, "the map does not show the element");
    }

    public static TheoryData<string> Consumers() => ["builder", "map", "extent"];

    [Theory]
    [MemberData(nameof(Consumers))]
    public void AnElementOfNoKnownKindIsRefusedNamingItsLine(string consumer)
    {
        using var game = TestGame.Start(FixtureCourses.All);
        var scene = game.Runtime.Scenes.ActiveScene;
        // Two known elements come first, so the refusal must also work partway through a list. The
        // 31 is the line number that has to reappear in the message.
        var course = FixtureCourses.Rules with { Elements = [.. FixtureCourses.Rules.Elements.Take(2), new Mystery(31)] };
        // The work is wrapped in a delegate so that it runs inside Assert.Throws and not while the
        // consumer is being chosen.
        Action use = consumer switch
        {
            "builder" => () => new CourseBuilder(scene, new CourseMaterials(), course, scene.Create("root").Transform).Build(),
            "map" => () => CourseMap.Draw(course),
            _ => () => CourseExtent.Of(course),
        };
        var e = Assert.Throws<InvalidOperationException>(use);
        Assert.Equal("rules.course:31: a Mystery is no kind of course element this game knows how to build, draw or measure.", e.Message);
    }

    // The ground corners of every collider and every drawn mesh the course built, scenery aside.
    private static IEnumerable<(string name, Vector2 at)> BuiltCorners(Transform root)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.GameObject.Name == "scenery") continue;
            foreach (var piece in Under(child))
            {
                var world = piece.Transform.LocalToWorldMatrix;
                // A piece may have a collider, a mesh, both or neither. The boxes are in local
                // space, so all eight corners go through the world matrix before the height is
                // dropped; transforming only min and max would mismeasure a turned piece.
                var boxes = new List<(Vector3 min, Vector3 max)>();
                if (piece.GetComponent<BoxCollider>() is { } collider) boxes.Add((collider.Center - collider.Size / 2, collider.Center + collider.Size / 2));
                if (piece.GetComponent<MeshRenderer>()?.Mesh is { } mesh) boxes.Add(mesh.Bounds);
                foreach (var (min, max) in boxes)
                    foreach (var x in new[] { min.X, max.X })
                        foreach (var y in new[] { min.Y, max.Y })
                            foreach (var z in new[] { min.Z, max.Z })
                            {
                                var at = Vector3.Transform(new Vector3(x, y, z), world);
                                yield return (piece.Name, new Vector2(at.X, at.Z));
                            }
            }
        }
    }

    /// <summary>
    /// Yields the object itself first and then its descendants, depth first, so a collider on the
    /// top object is measured too.
    /// </summary>
    private static IEnumerable<GameObject> Under(Transform t)
    {
        yield return t.GameObject;
        for (var i = 0; i < t.ChildCount; i++)
            foreach (var o in Under(t.GetChild(i))) yield return o;
    }

    /// <summary>
    /// Starts from an inverted box, so the first point replaces both corners. With no points the
    /// box stays inverted and nothing lies within it.
    /// </summary>
    private static (Vector2 low, Vector2 high) Box(IEnumerable<Vector2> points) =>
        points.Aggregate((low: new Vector2(float.MaxValue), high: new Vector2(float.MinValue)), (b, p) => (Vector2.Min(b.low, p), Vector2.Max(b.high, p)));

    private static bool Within(Vector2 p, Vector2 low, Vector2 high, float slack) =>
        p.X >= low.X - slack && p.Y >= low.Y - slack && p.X <= high.X + slack && p.Y <= high.Y + slack;
}
