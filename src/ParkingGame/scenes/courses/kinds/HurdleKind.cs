/*
 * Builds a hurdle whose solid bar sits inside a deeper tagged volume, so a car meets the volume
 * before the bar. Map and Reach both use the volume's depth rather than the bar's.
 */
using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level_ui;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A hurdle: a striped bar on two posts, its volume costing a hit when the car touches it.
public sealed class HurdleKind : CourseKind<Hurdle>
{
    private const float Post = 0.12f;
    /// <summary>
    /// Against the bar's 0.14 this leaves 0.28 of volume in front of each face.
    /// </summary>
    private const float VolumeDepth = 0.7f;

    protected override void Build(CourseBuilder course, Hurdle h)
    {
        var hurdle = Object(course.Scene, course.Name("hurdle"), course.Root, course.At(h.At, 0, 0), h.At.Yaw);
        foreach (var side in new[] { -1f, 1f })
            DecorBox(course.Scene, "post", hurdle.Transform, new Vector3(side * h.Width / 2, 0.45f, 0), new Vector3(Post, 0.9f, Post), 0, course.Look.Metal);
        var bar = SolidBox(course.Scene, "bar", hurdle.Transform, new Vector3(0, 0.7f, 0), new Vector3(h.Width, 0.22f, 0.14f), 0, course.Look.Hurdle);
        // Leaves the "hurldes" tag to the volume below, not the bar.
        bar.Tag = "Untagged";
        Volume(course.Scene, "hurldes", "hurldes", hurdle.Transform, new Vector3(0, 0.7f, 0), new Vector3(h.Width, 1.2f, VolumeDepth));
        // The posts are centred on the bar's ends, so half a post sticks out each side, hence the
        // added Post here and in Reach.
        var seen = hurdle.AddComponent<KeptInView>();
        (seen.Center, seen.Size) = (new Vector3(0, 0.45f, 0), new Vector3(h.Width + Post, 0.9f, 0.14f));
    }

    protected override void DrawOnMap(CourseMap map, Hurdle h) => map.Box(h.At.X, h.At.Z, h.At.Yaw, h.Width, VolumeDepth, Color.FromHex("#FFCC00"), 1);

    protected override IEnumerable<Vector2> Reach(Hurdle h) => Corners(h.At, h.Width + Post, VolumeDepth);
}
