using System.Numerics;
using Engine.Rendering;
using ParkingGame.courses;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A ramp: a tilted slab from the ground at its pose up to its height, with a kerb along each side.
public sealed class RampKind : CourseKind<Ramp>
{
    private const float Thickness = 0.3f;
    private const float KerbThickness = 0.3f;
    private const float KerbHeight = 0.9f;

    protected override void Build(CourseBuilder course, Ramp r)
    {
        var slope = MathF.Atan2(r.Height, r.Length);
        var run = MathF.Sqrt(r.Length * r.Length + r.Height * r.Height);
        var o = SolidBox(course.Scene, course.Name("ramp"), course.Root, Vector3.Zero, new Vector3(r.Width, Thickness, run), 0, course.Look.Deck);
        var forward = Compass.Forward(r.At.Yaw);
        var centre = new Vector3(r.At.X, course.GroundAt(r.At.X, r.At.Z), r.At.Z) + new Vector3(forward.X, 0, forward.Y) * (r.Length / 2)
            + new Vector3(0, r.Height / 2 - Thickness / 2 * MathF.Cos(slope), 0);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalEulerAngles = new Vector3(-slope * 180f / MathF.PI, r.At.Yaw, 0);
        // Kerbs along both sides keep the car on the climb: without them a driver could leave a ramp sideways and
        // go round whatever the ramp leads to.
        foreach (var side in new[] { -1f, 1f })
            SolidBox(course.Scene, "rampKerb", o.Transform, new Vector3(side * (r.Width / 2 + KerbThickness / 2), KerbHeight / 2, 0),
                new Vector3(KerbThickness, KerbHeight + Thickness, run), 0, course.Look.Barrier);
    }

    protected override void DrawOnMap(CourseMap map, Ramp r)
    {
        var forward = Compass.Forward(r.At.Yaw) * (r.Length / 2);
        map.Box(r.At.X + forward.X, r.At.Z + forward.Y, r.At.Yaw, r.Width, r.Length, Color.FromHex("#BBBBBB"), 0.7f);
    }

    // Tilted, the kerbs' tops lean a little past the slab's ends: a kerb's full height, tipped by the slope,
    // bounds how far. A car that leaves the top fast comes down beyond it, so the ramp's length all round its
    // foot stays clear too.
    protected override IEnumerable<Vector2> Reach(Ramp r)
    {
        var lean = (KerbHeight + Thickness) * MathF.Sin(MathF.Atan2(r.Height, r.Length));
        return [.. Corners(r.At, r.Width + 2 * KerbThickness, r.Length + 2 * lean, ahead: r.Length / 2), .. Clearing(r.At, r.Length)];
    }
}
