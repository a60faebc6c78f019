using System.Numerics;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.scenes.courses.kinds;

namespace ParkingGame.scenes.courses;

/// Builds one course's objects under its course object, each element by its kind (barriers, decks, cones,
/// hazards, checkpoints, coins, the trigger volumes of the level's rules and the moving props), then the
/// theme's scenery round it, <paramref name="sceneryMargin"/> metres clear of the course's bounds.
public sealed class CourseBuilder(Scene scene, CourseMaterials look, Course course, Transform root, float sceneryMargin = ThemeScenery.CampaignMargin)
{
    private int _serial;

    public Scene Scene => scene;

    public CourseMaterials Look => look;

    /// The course object the elements are built under.
    public Transform Root => root;

    public void Build()
    {
        foreach (var element in course.Elements) CourseKinds.Of(element, course.File).Build(this, element);
        new ThemeScenery(scene, course, root, sceneryMargin).Build();
    }

    /// The height of the drivable surface at a point: the top of any deck over it, else the ground.
    public float GroundAt(float x, float z)
    {
        var height = 0f;
        foreach (var e in course.Elements)
            if (e is Deck d && x >= MathF.Min(d.X1, d.X2) && x <= MathF.Max(d.X1, d.X2) && z >= MathF.Min(d.Z1, d.Z2) && z <= MathF.Max(d.Z1, d.Z2))
                height = MathF.Max(height, d.Height);
        return height;
    }

    /// A name for the next element's object, numbered in the order the course lists its elements.
    public string Name(string kind) => $"{kind}{++_serial}";

    /// A point <paramref name="above"/> metres over the pose: over height <paramref name="y"/> if the course gives
    /// one, else over the drivable surface there.
    public Vector3 At(Pose p, float y, float above) => new(p.X, (y != 0 ? y : GroundAt(p.X, p.Z)) + above, p.Z);

    /// A point <paramref name="above"/> metres over the drivable surface at (x, z).
    public Vector3 At(float x, float z, float above) => new(x, GroundAt(x, z) + above, z);
}
