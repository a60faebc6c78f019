using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A pool: a scrolling water surface inside a low quay, over a volume that fails the level.
public sealed class WaterKind : CourseKind<Water>
{
    private const float Quay = 0.3f;

    protected override void Build(CourseBuilder course, Water w)
    {
        var (scene, look) = (course.Scene, course.Look);
        var pool = Object(scene, course.Name("water"), course.Root, course.At(w.At, 0, 0), w.At.Yaw);
        var surface = DecorBox(scene, "surface", pool.Transform, new Vector3(0, 0.015f, 0), new Vector3(w.Width, 0.02f, w.Depth), 0, look.Water, castShadows: false);
        surface.AddComponent<waterMover>().scrollSpeed = 0.05f;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "quay", pool.Transform, new Vector3(side * (w.Width / 2 + Quay / 2), 0.1f, 0), new Vector3(Quay, 0.2f, w.Depth + 2 * Quay), 0, look.Concrete);
            DecorBox(scene, "quay", pool.Transform, new Vector3(0, 0.1f, side * (w.Depth / 2 + Quay / 2)), new Vector3(w.Width, 0.2f, Quay), 0, look.Concrete);
        }
        Volume(scene, "failVolume", "fail", pool.Transform, new Vector3(0, 0.8f, 0), new Vector3(w.Width - 0.3f, 1.6f, w.Depth - 0.3f));
    }

    protected override void DrawOnMap(CourseMap map, Water w) => map.Box(w.At.X, w.At.Z, w.At.Yaw, w.Width, w.Depth, Color.FromHex("#3399FF"), 0.7f);

    // A car that goes into the water may have come at it from any side: half its longer side all round its
    // middle stays clear, whatever its heading.
    protected override IEnumerable<Vector2> Reach(Water w) =>
        [.. Corners(w.At, w.Width + 2 * Quay, w.Depth + 2 * Quay), .. Clearing(w.At, MathF.Max(w.Width, w.Depth) / 2)];
}
