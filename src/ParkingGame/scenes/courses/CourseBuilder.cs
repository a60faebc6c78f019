using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.level.props;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses;

/// Builds one course's objects under its course object: barriers, decks, cones, hazards, checkpoints, coins,
/// the trigger volumes of the level's rules and the moving props.
public sealed class CourseBuilder(Scene scene, CourseMaterials look, Course course, Transform root)
{
    private const float WallThickness = 0.35f;
    private int _serial;

    public void Build()
    {
        foreach (var element in course.elements)
        {
            switch (element)
            {
                case Wall w: BuildWall(w); break;
                case Deck d: BuildDeck(d); break;
                case Ramp r: BuildRamp(r); break;
                case ConeRow c: BuildCones(c); break;
                case Hurdle h: BuildHurdle(h); break;
                case FailZone f: BuildFailZone(f); break;
                case Water w: BuildWater(w); break;
                case Checkpoint c: BuildCheckpoint(c); break;
                case Coin c: BuildCoin(c); break;
                case Stopper s: Volume(scene, Name("stopper"), s.steeringOnly ? "carStopperHor" : "carStopper", root, At(s.at, s.y, 1.2f), new Vector3(s.width, 2.4f, 0.6f), s.at.yaw); break;
                case Starter s: Volume(scene, Name("starter"), "carStarter", root, At(s.at, s.y, 1.2f), new Vector3(s.width, 2.4f, 0.6f), s.at.yaw); break;
                case Lift l: BuildLift(l); break;
                case Gate g: BuildGate(g); break;
                case Popup p: BuildPopup(p); break;
                case ParkedCar p: BuildParkedCar(p); break;
            }
        }
    }

    /// The height of the drivable surface at a point: the top of any deck over it, else the ground.
    public float GroundAt(float x, float z)
    {
        var height = 0f;
        foreach (var e in course.elements)
            if (e is Deck d && x >= MathF.Min(d.x1, d.x2) && x <= MathF.Max(d.x1, d.x2) && z >= MathF.Min(d.z1, d.z2) && z <= MathF.Max(d.z1, d.z2))
                height = MathF.Max(height, d.height);
        return height;
    }

    private string Name(string kind) => $"{kind}{++_serial}";

    private Vector3 At(Pose p, float y, float above) => new(p.x, (y != 0 ? y : GroundAt(p.x, p.z)) + above, p.z);

    private Vector3 At(float x, float z, float above) => new(x, GroundAt(x, z) + above, z);

    private void BuildWall(Wall w)
    {
        var from = new Vector2(w.x1, w.z1);
        var to = new Vector2(w.x2, w.z2);
        var length = Vector2.Distance(from, to) + WallThickness;
        var mid = (from + to) / 2;
        var yaw = MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
        var baseY = MathF.Min(GroundAt(w.x1, w.z1), GroundAt(w.x2, w.z2));
        var height = w.height - baseY > 0.3f ? w.height - baseY : w.height;
        SolidBox(scene, Name("wall"), root, new Vector3(mid.X, baseY + height / 2, mid.Y), new Vector3(WallThickness, height, length), yaw, look.barrier);
    }

    private void BuildDeck(Deck d)
    {
        var size = new Vector3(MathF.Abs(d.x2 - d.x1), d.height, MathF.Abs(d.z2 - d.z1));
        SolidBox(scene, Name("deck"), root, new Vector3((d.x1 + d.x2) / 2, d.height / 2, (d.z1 + d.z2) / 2), size, 0, look.deck);
    }

    private void BuildRamp(Ramp r)
    {
        var slope = MathF.Atan2(r.height, r.length);
        var run = MathF.Sqrt(r.length * r.length + r.height * r.height);
        const float thickness = 0.3f;
        var o = SolidBox(scene, Name("ramp"), root, Vector3.Zero, new Vector3(r.width, thickness, run), 0, look.deck);
        var forward = new Vector3(MathF.Sin(r.at.yaw * MathF.PI / 180), 0, MathF.Cos(r.at.yaw * MathF.PI / 180));
        var centre = new Vector3(r.at.x, GroundAt(r.at.x, r.at.z), r.at.z) + forward * (r.length / 2) + new Vector3(0, r.height / 2 - thickness / 2 * MathF.Cos(slope), 0);
        o.transform.localPosition = centre;
        o.transform.localEulerAngles = new Vector3(-slope * 180f / MathF.PI, r.at.yaw, 0);
    }

    private void BuildCones(ConeRow c)
    {
        var from = new Vector2(c.x1, c.z1);
        var to = new Vector2(c.x2, c.z2);
        var count = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / c.spacing) + 1);
        for (var i = 0; i < count; i++)
        {
            var p = count == 1 ? from : Vector2.Lerp(from, to, i / (float)(count - 1));
            var cone = Object(scene, Name("cone"), root, At(p.X, p.Y, 0.36f));
            Draw(cone, Meshes.Cone, look.cone);
            var stripe = Object(scene, "stripe", cone.transform, new Vector3(0, 0.08f, 0));
            Draw(stripe, Meshes.ConeStripe, look.white, castShadows: false);
            cone.AddComponent<BoxCollider>().size = new Vector3(0.42f, 0.72f, 0.42f);
            var body = cone.AddComponent<Rigidbody>();
            body.mass = 3f;
        }
    }

    private void BuildHurdle(Hurdle h)
    {
        var hurdle = Object(scene, Name("hurdle"), root, At(h.at, 0, 0), h.at.yaw);
        foreach (var side in new[] { -1f, 1f })
            DecorBox(scene, "post", hurdle.transform, new Vector3(side * h.width / 2, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f), 0, look.metal);
        var bar = SolidBox(scene, "bar", hurdle.transform, new Vector3(0, 0.7f, 0), new Vector3(h.width, 0.22f, 0.14f), 0, look.hurdle);
        bar.tag = "Untagged";
        Volume(scene, "hurldes", "hurldes", hurdle.transform, new Vector3(0, 0.7f, 0), new Vector3(h.width, 1.2f, 0.7f));
    }

    private void BuildFailZone(FailZone f)
    {
        var zone = Object(scene, Name("fail"), root, At(f.at, 0, 0), f.at.yaw);
        DecorBox(scene, "pit", zone.transform, new Vector3(0, 0.012f, 0), new Vector3(f.width, 0.02f, f.depth), 0, look.pit, castShadows: false);
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "edge", zone.transform, new Vector3(side * (f.width / 2 - 0.1f), 0.015f, 0), new Vector3(0.2f, 0.025f, f.depth), 0, look.hazard, castShadows: false);
            DecorBox(scene, "edge", zone.transform, new Vector3(0, 0.015f, side * (f.depth / 2 - 0.1f)), new Vector3(f.width, 0.025f, 0.2f), 0, look.hazard, castShadows: false);
        }
        Volume(scene, "failVolume", "fail", zone.transform, new Vector3(0, 0.8f, 0), new Vector3(f.width - 0.4f, 1.6f, f.depth - 0.4f));
    }

    private void BuildWater(Water w)
    {
        var pool = Object(scene, Name("water"), root, At(w.at, 0, 0), w.at.yaw);
        var surface = DecorBox(scene, "surface", pool.transform, new Vector3(0, 0.015f, 0), new Vector3(w.width, 0.02f, w.depth), 0, look.water, castShadows: false);
        surface.AddComponent<waterMover>().scrollSpeed = 0.05f;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "quay", pool.transform, new Vector3(side * (w.width / 2 + 0.15f), 0.1f, 0), new Vector3(0.3f, 0.2f, w.depth + 0.6f), 0, look.concrete);
            DecorBox(scene, "quay", pool.transform, new Vector3(0, 0.1f, side * (w.depth / 2 + 0.15f)), new Vector3(w.width, 0.2f, 0.3f), 0, look.concrete);
        }
        Volume(scene, "failVolume", "fail", pool.transform, new Vector3(0, 0.8f, 0), new Vector3(w.width - 0.3f, 1.6f, w.depth - 0.3f));
    }

    private void BuildCheckpoint(Checkpoint c)
    {
        var gate = Object(scene, Name("checkpoint"), root, At(c.at, 0, 0), c.at.yaw);
        foreach (var side in new[] { -1f, 1f })
            SolidBox(scene, "pillar", gate.transform, new Vector3(side * (c.width / 2 + 0.2f), 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), 0, look.checkpoint);
        DecorBox(scene, "banner", gate.transform, new Vector3(0, 3.1f, 0), new Vector3(c.width + 0.7f, 0.4f, 0.2f), 0, look.checkpoint);
        Volume(scene, "checkPointVolume", "checkPoint", gate.transform, new Vector3(0, 1.2f, 0), new Vector3(c.width, 2.4f, 0.5f));
    }

    private void BuildCoin(Coin c)
    {
        var coin = Object(scene, Name("coin"), root, At(c.x, c.z, 0.9f));
        if (c.y != 0) coin.transform.localPosition = new Vector3(c.x, c.y + 0.9f, c.z);
        var face = Object(scene, "face", coin.transform, Vector3.Zero);
        face.transform.localEulerAngles = new Vector3(90, 0, 0);
        Draw(face, Meshes.Coin, look.coin);
        coin.AddComponent<Spin>();
        Volume(scene, "coinVolume", "coin", coin.transform, Vector3.Zero, new Vector3(0.9f, 1.6f, 0.9f));
    }

    // The platform moves with its animation and carries the car: the car becomes its child on the carrier
    // volume, and the stopper on it freezes the car and starts the ride.
    private void BuildLift(Lift l)
    {
        var shaft = Object(scene, Name("lift"), root, At(l.at, 0, 0), l.at.yaw);
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            DecorBox(scene, "column", shaft.transform, new Vector3(x * (l.width / 2 + 0.25f), (l.rise + 3f) / 2, z * (l.length / 2 - 0.2f)), new Vector3(0.25f, l.rise + 3f, 0.25f), 0, look.darkMetal);
        DecorBox(scene, "crossbeam", shaft.transform, new Vector3(0, l.rise + 3f, 0), new Vector3(l.width + 0.75f, 0.25f, l.length), 0, look.darkMetal);

        const float deckThickness = 0.3f;
        var platform = Object(scene, "platform", shaft.transform, new Vector3(0, -deckThickness / 2 + 0.02f, 0));
        Draw(platform, BoxMesh(new Vector3(l.width, deckThickness, l.length)), look.liftDeck);
        platform.AddComponent<BoxCollider>().size = new Vector3(l.width, deckThickness, l.length);
        var carrier = Volume(scene, "carrier", "Untagged", platform.transform, new Vector3(0, 1.2f, 0), new Vector3(l.width - 0.4f, 2.2f, l.length - 1f));
        carrier.AddComponent<childMaker>();
        var stopper = Volume(scene, "liftStopper", "carStopper", platform.transform, new Vector3(0, 1.2f, l.length / 2 - 0.8f), new Vector3(l.width - 0.2f, 2.2f, 0.4f));
        // Once the platform is up, a release bar comes down onto the car from above: the starter meets the car
        // only then, whatever the car's height.
        var releaseHigh = new Vector3(0, l.rise + 6f, 0);
        Volume(scene, "releaseBar", "carStarter", shaft.transform, releaseHigh, new Vector3(l.width - 0.4f, 0.3f, l.length - 1.2f));

        var start = platform.transform.localPosition;
        var arrive = l.seconds + 0.5f;
        var ride = shaft.AddComponent<Engine.Animation.Animation>();
        ride.AddClip(new AnimationClip("liftUp", arrive + 0.5f, false,
            new AnimationTrack("platform", AnimatedProperty.LocalPosition,
                [new Keyframe(0, start), new Keyframe(0.5f, start), new Keyframe(arrive, start + new Vector3(0, l.rise, 0))]),
            new AnimationTrack("releaseBar", AnimatedProperty.LocalPosition,
                [new Keyframe(0, releaseHigh), new Keyframe(arrive, releaseHigh), new Keyframe(arrive + 0.5f, new Vector3(0, l.rise + 0.9f, 0))])));
        var trigger = stopper.AddComponent<animPlayer>();
        trigger.animObj = shaft;
        trigger.animName = "liftUp";
    }

    private void BuildGate(Gate g)
    {
        var gate = Object(scene, Name("gate"), root, At(g.at, 0, 0), g.at.yaw);
        SolidBox(scene, "housing", gate.transform, new Vector3(-g.width / 2 - 0.35f, 0.55f, 0), new Vector3(0.5f, 1.1f, 0.5f), 0, look.hazard);
        var hinge = Object(scene, "hinge", gate.transform, new Vector3(-g.width / 2 - 0.35f, 1f, 0));
        SolidBox(scene, "arm", hinge.transform, new Vector3(g.width / 2 + 0.35f, 0, 0), new Vector3(g.width + 0.4f, 0.14f, 0.12f), 0, look.hurdle);
        var swing = gate.AddComponent<Engine.Animation.Animation>();
        swing.AddClip(new AnimationClip("gateOpen", 1.2f, false,
            new AnimationTrack("hinge", AnimatedProperty.LocalEulerAngles, [new Keyframe(0, Vector3.Zero), new Keyframe(1.2f, new Vector3(0, 0, 80))])));
        var approach = Volume(scene, "gateTrigger", "Untagged", gate.transform, new Vector3(0, 1f, -5f), new Vector3(g.width, 2f, 4f));
        var opener = approach.AddComponent<animPlayer>();
        opener.animObj = gate;
        opener.animName = "gateOpen";
    }

    private void BuildPopup(Popup p)
    {
        var block = Object(scene, Name("roadBlock"), root, At(p.at, 0, 0), p.at.yaw);
        SolidBox(scene, "board", block.transform, new Vector3(0, 0.65f, 0), new Vector3(p.width, 0.5f, 0.2f), 0, look.barrier);
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "leg", block.transform, new Vector3(side * (p.width / 2 - 0.2f), 0.3f, 0), new Vector3(0.1f, 0.6f, 0.5f), 0, look.darkMetal);
            var lamp = DecorBox(scene, "lamp", block.transform, new Vector3(side * (p.width / 2 - 0.2f), 1.05f, 0), new Vector3(0.18f, 0.18f, 0.18f), 0, look.warningLamp);
            lamp.AddComponent<Light>().type = LightType.Point;
        }
        block.SetActive(false);
        var trigger = Volume(scene, "popupTrigger", "Untagged", root, At(p.triggerX, p.triggerZ, 1f), new Vector3(6f, 2f, 1f), p.at.yaw);
        trigger.AddComponent<turnOnOnTrig>().onObj = block;
    }

    private void BuildParkedCar(ParkedCar p)
    {
        var car = Vehicle.CarFactory.BuildDisplayModel(scene, p.model, root);
        car.name = Name("parked");
        car.transform.localPosition = At(p.at, 0, 0);
        car.transform.localEulerAngles = new Vector3(0, p.at.yaw, 0);
        var spec = Vehicle.CarCatalog.cars[p.model];
        var body = car.AddComponent<BoxCollider>();
        body.size = new Vector3(spec.width, spec.height, spec.length);
        body.center = new Vector3(0, spec.height / 2, 0);
    }
}
