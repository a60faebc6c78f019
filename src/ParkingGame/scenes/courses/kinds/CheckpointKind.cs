/*
 * Builds a checkpoint gate as one object turned to the pose's heading, with pillars, banner and
 * trigger volume as its children in local coordinates. The map shows only the strip the volume
 * covers, while the reach takes in the pillars and banner as well.
 */
using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A checkpoint: two glowing pillars under a banner, with the volume the car drives through between them.
public sealed class CheckpointKind : CourseKind<Checkpoint>
{
    private const float Pillar = 0.3f;
    private const float VolumeDepth = 0.5f;

    protected override void Build(CourseBuilder course, Checkpoint c)
    {
        // A height of 0 makes At use the drivable surface, so a gate on a deck stands on the
        // deck's top.
        var gate = Object(course.Scene, course.Name("checkpoint"), course.Root, course.At(c.At, 0, 0), c.At.Yaw);
        // Pillar centres lie 0.2 outside the opening: for a width of 4 they stand at ±2.2, with
        // inner faces at ±2.05 and outer faces at ±2.35, which gives the 4.7 used by the banner
        // and Reach.
        foreach (var side in new[] { -1f, 1f })
            SolidBox(course.Scene, "pillar", gate.Transform, new Vector3(side * (c.Width / 2 + 0.2f), 1.5f, 0), new Vector3(Pillar, 3f, Pillar), 0, course.Look.Checkpoint);
        DecorBox(course.Scene, "banner", gate.Transform, new Vector3(0, 3.1f, 0), new Vector3(c.Width + 0.7f, 0.4f, 0.2f), 0, course.Look.Checkpoint);
        // Centred at 1.2 and 2.4 high, the volume starts at the surface and ends below the banner.
        Volume(course.Scene, "checkPointVolume", "checkPoint", gate.Transform, new Vector3(0, 1.2f, 0), new Vector3(c.Width, 2.4f, VolumeDepth));
    }

    protected override void DrawOnMap(CourseMap map, Checkpoint c) => map.Box(c.At.X, c.At.Z, c.At.Yaw, c.Width, VolumeDepth, Color.FromHex("#00CCFF"), 1);

    protected override IEnumerable<Vector2> Reach(Checkpoint c) => Corners(c.At, c.Width + 0.7f, VolumeDepth);
}
