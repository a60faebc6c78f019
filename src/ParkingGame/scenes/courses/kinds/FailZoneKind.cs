using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A pit: a dark patch edged in hazard stripes over a volume that fails the level.
public sealed class FailZoneKind : CourseKind<FailZone>
{
    protected override void Build(CourseBuilder course, FailZone f)
    {
        var (scene, look) = (course.Scene, course.Look);
        var zone = Object(scene, course.Name("fail"), course.Root, course.At(f.At, 0, 0), f.At.Yaw);
        DecorBox(scene, "pit", zone.Transform, new Vector3(0, 0.012f, 0), new Vector3(f.Width, 0.02f, f.Depth), 0, look.Pit, castShadows: false);
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "edge", zone.Transform, new Vector3(side * (f.Width / 2 - 0.1f), 0.015f, 0), new Vector3(0.2f, 0.025f, f.Depth), 0, look.Hazard, castShadows: false);
            DecorBox(scene, "edge", zone.Transform, new Vector3(0, 0.015f, side * (f.Depth / 2 - 0.1f)), new Vector3(f.Width, 0.025f, 0.2f), 0, look.Hazard, castShadows: false);
        }
        Volume(scene, "failVolume", "fail", zone.Transform, new Vector3(0, 0.8f, 0), new Vector3(f.Width - 0.4f, 1.6f, f.Depth - 0.4f));
    }

    protected override void DrawOnMap(CourseMap map, FailZone f) => map.Box(f.At.X, f.At.Z, f.At.Yaw, f.Width, f.Depth, Color.FromHex("#111111"), 0.75f);

    // A car that falls in may have come at it from any side: half its longer side all round its middle stays
    // clear, whatever its heading.
    protected override IEnumerable<Vector2> Reach(FailZone f) => [.. Corners(f.At, f.Width, f.Depth), .. Clearing(f.At, MathF.Max(f.Width, f.Depth) / 2)];
}
