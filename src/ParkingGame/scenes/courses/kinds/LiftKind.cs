using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A lift: a platform between four columns that carries the car up and lets it go at the top.
public sealed class LiftKind : CourseKind<Lift>
{
    private const float DeckThickness = 0.3f;
    private const float Column = 0.25f;

    // The platform moves with its animation and carries the car: the car becomes its child on the carrier
    // volume, and the stopper on it freezes the car and starts the ride.
    protected override void Build(CourseBuilder course, Lift l)
    {
        var (scene, look) = (course.Scene, course.Look);
        var shaft = Object(scene, course.Name("lift"), course.Root, course.At(l.At, 0, 0), l.At.Yaw);
        foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
                DecorBox(scene, "column", shaft.Transform, new Vector3(x * (l.Width / 2 + Column), (l.Rise + 3f) / 2, z * (l.Length / 2 - 0.2f)), new Vector3(Column, l.Rise + 3f, Column), 0, look.DarkMetal);
        DecorBox(scene, "crossbeam", shaft.Transform, new Vector3(0, l.Rise + 3f, 0), new Vector3(l.Width + 3 * Column, Column, l.Length), 0, look.DarkMetal);

        var platform = Object(scene, "platform", shaft.Transform, new Vector3(0, -DeckThickness / 2 + 0.02f, 0));
        Draw(platform, BoxMesh(new Vector3(l.Width, DeckThickness, l.Length)), look.LiftDeck);
        platform.AddComponent<BoxCollider>().Size = new Vector3(l.Width, DeckThickness, l.Length);
        var carrier = Volume(scene, "carrier", "Untagged", platform.Transform, new Vector3(0, 1.2f, 0), new Vector3(l.Width - 0.4f, 2.2f, l.Length - 1f));
        carrier.AddComponent<childMaker>();
        var stopper = Volume(scene, "liftStopper", "carStopper", platform.Transform, new Vector3(0, 1.2f, l.Length / 2 - 0.8f), new Vector3(l.Width - 0.2f, 2.2f, 0.4f));
        // Once the platform is up, a release bar comes down onto the car from above: the starter meets the car
        // only then, whatever the car's height.
        var releaseHigh = new Vector3(0, l.Rise + 6f, 0);
        Volume(scene, "releaseBar", "carStarter", shaft.Transform, releaseHigh, new Vector3(l.Width - 0.4f, 0.3f, l.Length - 1.2f));

        var start = platform.Transform.LocalPosition;
        var arrive = l.Seconds + 0.5f;
        var ride = shaft.AddComponent<Engine.Animation.Animation>();
        ride.AddClip(new AnimationClip("liftUp", arrive + 0.5f, false,
            new AnimationTrack("platform", AnimatedProperty.LocalPosition,
                [new Keyframe(0, start), new Keyframe(0.5f, start), new Keyframe(arrive, start + new Vector3(0, l.Rise, 0))]),
            new AnimationTrack("releaseBar", AnimatedProperty.LocalPosition,
                [new Keyframe(0, releaseHigh), new Keyframe(arrive, releaseHigh), new Keyframe(arrive + 0.5f, new Vector3(0, l.Rise + 0.9f, 0))])));
        var trigger = stopper.AddComponent<animPlayer>();
        trigger.animObj = shaft;
        trigger.animName = "liftUp";
    }

    protected override void DrawOnMap(CourseMap map, Lift l) => map.Box(l.At.X, l.At.Z, l.At.Yaw, l.Width, l.Length, Color.FromHex("#EEBB33"), 0.8f);

    // The car drives onto the platform and off it at the top: half its length all round its middle stays
    // clear, whatever its heading.
    protected override IEnumerable<Vector2> Reach(Lift l) => [.. Corners(l.At, l.Width + 3 * Column, l.Length), .. Clearing(l.At, l.Length / 2)];
}
