using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses.kinds;

/// A ferry: a railed platform on a hull that carries the car from its quay to the far one.
public sealed class FerryKind : CourseKind<Ferry>
{
    private const float DeckThickness = 0.3f;
    private static readonly Color Look = Color.FromHex("#22BBAA");

    // The platform sails along the line from its quay to the far one and carries the car as the lift does:
    // the car becomes its child on the carrier volume, the stopper at its bow freezes it and casts off, and at
    // the far quay a release bar comes down onto the car.
    protected override void Build(CourseBuilder course, Ferry f)
    {
        var (scene, look) = (course.Scene, course.Look);
        var (from, to) = (new Vector2(f.X1, f.Z1), new Vector2(f.X2, f.Z2));
        var crossing = Object(scene, course.Name("ferry"), course.Root, new Vector3(f.X1, 0, f.Z1), Compass.Heading(from, to));
        var near = new Vector3(0, f.Height - DeckThickness / 2, 0);
        var far = near + new Vector3(0, 0, Vector2.Distance(from, to));

        var platform = Object(scene, "ferryDeck", crossing.Transform, near);
        Draw(platform, BoxMesh(new Vector3(f.Width, DeckThickness, f.Length)), look.LiftDeck);
        platform.AddComponent<BoxCollider>().Size = new Vector3(f.Width, DeckThickness, f.Length);
        var hullDepth = MathF.Max(0.4f, f.Height - 0.2f);
        DecorBox(scene, "hull", platform.Transform, new Vector3(0, -DeckThickness / 2 - hullDepth / 2, 0), new Vector3(f.Width - 0.2f, hullDepth, f.Length - 0.3f), 0, look.DarkMetal);
        foreach (var side in new[] { -1f, 1f })
            SolidBox(scene, "rail", platform.Transform, new Vector3(side * (f.Width / 2 - 0.08f), 0.45f, 0), new Vector3(0.16f, 0.6f, f.Length), 0, look.Hazard);
        var carrier = Volume(scene, "ferryCarrier", "Untagged", platform.Transform, new Vector3(0, 1.2f, 0), new Vector3(f.Width - 0.4f, 2.2f, f.Length - 1f));
        carrier.AddComponent<childMaker>();
        var stopper = Volume(scene, "ferryStopper", "carStopper", platform.Transform, new Vector3(0, 1.2f, f.Length / 2 - 0.8f), new Vector3(f.Width - 0.2f, 2.2f, 0.4f));

        var raised = far + new Vector3(0, 6f, 0);
        var release = Volume(scene, "ferryRelease", "carStarter", crossing.Transform, raised, new Vector3(f.Width - 0.4f, 0.3f, f.Length - 1.2f));
        var sailing = stopper.AddComponent<FerryCrossing>();
        sailing.Platform = platform.Transform;
        sailing.ReleaseBar = release.Transform;
        sailing.NearQuay = near;
        sailing.FarQuay = far;
        sailing.BarRaised = raised;
        sailing.BarLowered = far + new Vector3(0, 0.9f, 0);
        sailing.Seconds = f.Seconds;
    }

    protected override void DrawOnMap(CourseMap map, Ferry f)
    {
        var (from, to) = (new Vector2(f.X1, f.Z1), new Vector2(f.X2, f.Z2));
        var yaw = Compass.Heading(from, to);
        map.Segment(from, to, 0.3f, Look, 0.6f);
        map.Box(f.X1, f.Z1, yaw, f.Width, f.Length, Look, 0.85f);
        map.Box(f.X2, f.Z2, yaw, f.Width, f.Length, Look, 0.35f);
    }

    // The platform at either quay and all the water between.
    protected override IEnumerable<Vector2> Reach(Ferry f)
    {
        var (from, to) = (new Vector2(f.X1, f.Z1), new Vector2(f.X2, f.Z2));
        return Corners(Toward(from, to), f.Width, Vector2.Distance(from, to) + f.Length, ahead: Vector2.Distance(from, to) / 2);
    }
}
