/*
 * Builds a boom gate from a solid housing, an arm hung on a hinge, an animation that turns the
 * hinge, and a trigger volume on the approach that names that animation. DrawOnMap and Reach place
 * the same approach from the constants Build uses, so the map and the kept-clear ground follow the
 * trigger.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A boom gate: an arm on a housing at its left that swings up once the car comes within its approach.
public sealed class GateKind : CourseKind<Gate>
{
    private const float Housing = 0.5f;
    /// <summary>
    /// Measured along the gate's forward axis, so negative is before the arm: with a depth of 4 the
    /// trigger runs from 7 to 3 units short of it.
    /// </summary>
    private const float ApproachAhead = -5f;
    private const float ApproachDepth = 4f;

    protected override void Build(CourseBuilder course, Gate g)
    {
        var (scene, look) = (course.Scene, course.Look);
        var gate = Object(scene, course.Name("gate"), course.Root, course.At(g.At, 0, 0), g.At.Yaw);
        SolidBox(scene, "housing", gate.Transform, new Vector3(-g.Width / 2 - 0.35f, 0.55f, 0), new Vector3(Housing, 1.1f, Housing), 0, look.Hazard);
        var hinge = Object(scene, "hinge", gate.Transform, new Vector3(-g.Width / 2 - 0.35f, 1f, 0));
        // The offset cancels the hinge's, centring the arm on the gate: at width 4 the hinge is at
        // x = -2.35 and the arm spans -2.2 to 2.2.
        SolidBox(scene, "arm", hinge.Transform, new Vector3(g.Width / 2 + 0.35f, 0, 0), new Vector3(g.Width + 0.4f, 0.14f, 0.12f), 0, look.Hurdle);
        var swing = gate.AddComponent<Engine.Animation.Animation>();
        // The track finds its target by the name "hinge" and the opener finds the clip by
        // "gateOpen", so rename either in both places.
        swing.AddClip(new AnimationClip("gateOpen", 1.2f, false,
            new AnimationTrack("hinge", AnimatedProperty.LocalEulerAngles, [new Keyframe(0, Vector3.Zero), new Keyframe(1.2f, new Vector3(0, 0, 80))])));
        var approach = Volume(scene, "gateTrigger", "Untagged", gate.Transform, new Vector3(0, 1f, ApproachAhead), new Vector3(g.Width, 2f, ApproachDepth));
        var opener = approach.AddComponent<animPlayer>();
        opener.animObj = gate;
        opener.animName = "gateOpen";
    }

    protected override void DrawOnMap(CourseMap map, Gate g)
    {
        var approach = new Vector2(g.At.X, g.At.Z) + Compass.Forward(g.At.Yaw) * ApproachAhead;
        map.Box(g.At.X, g.At.Z, g.At.Yaw, g.Width, 0.2f, Color.FromHex("#FF3333"), 1);
        map.Box(approach.X, approach.Y, g.At.Yaw, g.Width, ApproachDepth, Color.FromHex("#FFFFFF"), 0.2f);
    }

    // From the housing's outer side to the arm's tip, and the approach before it.
    protected override IEnumerable<Vector2> Reach(Gate g) =>
        [.. Corners(g.At, g.Width + 0.8f, Housing, right: -0.2f), .. Corners(g.At, g.Width, ApproachDepth, ahead: ApproachAhead)];
}
