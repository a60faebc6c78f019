using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.level.props;
using ParkingGame.level_ui;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.courses;

/// Builds one course's objects under its course object: barriers, decks, cones, hazards, checkpoints, coins,
/// the trigger volumes of the level's rules and the moving props.
public sealed class CourseBuilder(Scene scene, CourseMaterials look, Course course, Transform root)
{
    private const float WallThickness = 0.35f;
    private const float RampKerbThickness = 0.3f;
    private const float RampKerbHeight = 0.9f;
    private int _serial;

    public void Build()
    {
        foreach (var element in course.Elements)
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
                case Stopper s: Volume(scene, Name("stopper"), s.SteeringOnly ? "carStopperHor" : "carStopper", root, At(s.At, s.Y, 1.2f), new Vector3(s.Width, 2.4f, 0.6f), s.At.Yaw); break;
                case Starter s: Volume(scene, Name("starter"), "carStarter", root, At(s.At, s.Y, 1.2f), new Vector3(s.Width, 2.4f, 0.6f), s.At.Yaw); break;
                case Lift l: BuildLift(l); break;
                case Gate g: BuildGate(g); break;
                case Popup p: BuildPopup(p); break;
                case ParkedCar p: BuildParkedCar(p); break;
                case Ferry f: BuildFerry(f); break;
                case Slider s: BuildSlider(s); break;
                default: throw new InvalidOperationException($"{course.File}:{element.Line}: the course builder has no way to build a {element.GetType().Name}.");
            }
        }
        new ThemeScenery(scene, course, root).Build();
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

    private string Name(string kind) => $"{kind}{++_serial}";

    private Vector3 At(Pose p, float y, float above) => new(p.X, (y != 0 ? y : GroundAt(p.X, p.Z)) + above, p.Z);

    private Vector3 At(float x, float z, float above) => new(x, GroundAt(x, z) + above, z);

    private void BuildWall(Wall w)
    {
        var from = new Vector2(w.X1, w.Z1);
        var to = new Vector2(w.X2, w.Z2);
        var length = Vector2.Distance(from, to) + WallThickness;
        var mid = (from + to) / 2;
        var yaw = Heading(from, to);
        var baseY = MathF.Min(GroundAt(w.X1, w.Z1), GroundAt(w.X2, w.Z2));
        var height = w.Height - baseY > 0.3f ? w.Height - baseY : w.Height;
        SolidBox(scene, Name("wall"), root, new Vector3(mid.X, baseY + height / 2, mid.Y), new Vector3(WallThickness, height, length), yaw, look.Barrier);
    }

    private void BuildDeck(Deck d)
    {
        var size = new Vector3(MathF.Abs(d.X2 - d.X1), d.Height, MathF.Abs(d.Z2 - d.Z1));
        SolidBox(scene, Name("deck"), root, new Vector3((d.X1 + d.X2) / 2, d.Height / 2, (d.Z1 + d.Z2) / 2), size, 0, look.Deck);
    }

    private void BuildRamp(Ramp r)
    {
        var slope = MathF.Atan2(r.Height, r.Length);
        var run = MathF.Sqrt(r.Length * r.Length + r.Height * r.Height);
        const float thickness = 0.3f;
        var o = SolidBox(scene, Name("ramp"), root, Vector3.Zero, new Vector3(r.Width, thickness, run), 0, look.Deck);
        var forward = new Vector3(MathF.Sin(r.At.Yaw * MathF.PI / 180), 0, MathF.Cos(r.At.Yaw * MathF.PI / 180));
        var centre = new Vector3(r.At.X, GroundAt(r.At.X, r.At.Z), r.At.Z) + forward * (r.Length / 2) + new Vector3(0, r.Height / 2 - thickness / 2 * MathF.Cos(slope), 0);
        o.transform.localPosition = centre;
        o.transform.localEulerAngles = new Vector3(-slope * 180f / MathF.PI, r.At.Yaw, 0);
        // Kerbs along both sides keep the car on the climb: without them a driver could leave a ramp sideways and
        // go round whatever the ramp leads to.
        foreach (var side in new[] { -1f, 1f })
            SolidBox(scene, "rampKerb", o.transform, new Vector3(side * (r.Width / 2 + RampKerbThickness / 2), RampKerbHeight / 2, 0),
                new Vector3(RampKerbThickness, RampKerbHeight + thickness, run), 0, look.Barrier);
    }

    private void BuildCones(ConeRow c)
    {
        var from = new Vector2(c.X1, c.Z1);
        var to = new Vector2(c.X2, c.Z2);
        var count = c.Pieces;
        for (var i = 0; i < count; i++)
        {
            var p = count == 1 ? from : Vector2.Lerp(from, to, i / (float)(count - 1));
            var cone = Object(scene, Name("cone"), root, At(p.X, p.Y, 0.36f));
            Draw(cone, Meshes.Cone, look.Cone);
            var stripe = Object(scene, "stripe", cone.transform, new Vector3(0, 0.08f, 0));
            Draw(stripe, Meshes.ConeStripe, look.White, castShadows: false);
            cone.AddComponent<BoxCollider>().size = new Vector3(0.42f, 0.72f, 0.42f);
            var body = cone.AddComponent<Rigidbody>();
            body.mass = 3f;
            cone.AddComponent<KeptInView>().size = new Vector3(0.42f, 0.72f, 0.42f);
        }
    }

    private void BuildHurdle(Hurdle h)
    {
        var hurdle = Object(scene, Name("hurdle"), root, At(h.At, 0, 0), h.At.Yaw);
        foreach (var side in new[] { -1f, 1f })
            DecorBox(scene, "post", hurdle.transform, new Vector3(side * h.Width / 2, 0.45f, 0), new Vector3(0.12f, 0.9f, 0.12f), 0, look.Metal);
        var bar = SolidBox(scene, "bar", hurdle.transform, new Vector3(0, 0.7f, 0), new Vector3(h.Width, 0.22f, 0.14f), 0, look.Hurdle);
        bar.tag = "Untagged";
        Volume(scene, "hurldes", "hurldes", hurdle.transform, new Vector3(0, 0.7f, 0), new Vector3(h.Width, 1.2f, 0.7f));
        var seen = hurdle.AddComponent<KeptInView>();
        (seen.center, seen.size) = (new Vector3(0, 0.45f, 0), new Vector3(h.Width + 0.12f, 0.9f, 0.14f));
    }

    private void BuildFailZone(FailZone f)
    {
        var zone = Object(scene, Name("fail"), root, At(f.At, 0, 0), f.At.Yaw);
        DecorBox(scene, "pit", zone.transform, new Vector3(0, 0.012f, 0), new Vector3(f.Width, 0.02f, f.Depth), 0, look.Pit, castShadows: false);
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "edge", zone.transform, new Vector3(side * (f.Width / 2 - 0.1f), 0.015f, 0), new Vector3(0.2f, 0.025f, f.Depth), 0, look.Hazard, castShadows: false);
            DecorBox(scene, "edge", zone.transform, new Vector3(0, 0.015f, side * (f.Depth / 2 - 0.1f)), new Vector3(f.Width, 0.025f, 0.2f), 0, look.Hazard, castShadows: false);
        }
        Volume(scene, "failVolume", "fail", zone.transform, new Vector3(0, 0.8f, 0), new Vector3(f.Width - 0.4f, 1.6f, f.Depth - 0.4f));
    }

    private void BuildWater(Water w)
    {
        var pool = Object(scene, Name("water"), root, At(w.At, 0, 0), w.At.Yaw);
        var surface = DecorBox(scene, "surface", pool.transform, new Vector3(0, 0.015f, 0), new Vector3(w.Width, 0.02f, w.Depth), 0, look.Water, castShadows: false);
        surface.AddComponent<waterMover>().scrollSpeed = 0.05f;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "quay", pool.transform, new Vector3(side * (w.Width / 2 + 0.15f), 0.1f, 0), new Vector3(0.3f, 0.2f, w.Depth + 0.6f), 0, look.Concrete);
            DecorBox(scene, "quay", pool.transform, new Vector3(0, 0.1f, side * (w.Depth / 2 + 0.15f)), new Vector3(w.Width, 0.2f, 0.3f), 0, look.Concrete);
        }
        Volume(scene, "failVolume", "fail", pool.transform, new Vector3(0, 0.8f, 0), new Vector3(w.Width - 0.3f, 1.6f, w.Depth - 0.3f));
    }

    private void BuildCheckpoint(Checkpoint c)
    {
        var gate = Object(scene, Name("checkpoint"), root, At(c.At, 0, 0), c.At.Yaw);
        foreach (var side in new[] { -1f, 1f })
            SolidBox(scene, "pillar", gate.transform, new Vector3(side * (c.Width / 2 + 0.2f), 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), 0, look.Checkpoint);
        DecorBox(scene, "banner", gate.transform, new Vector3(0, 3.1f, 0), new Vector3(c.Width + 0.7f, 0.4f, 0.2f), 0, look.Checkpoint);
        Volume(scene, "checkPointVolume", "checkPoint", gate.transform, new Vector3(0, 1.2f, 0), new Vector3(c.Width, 2.4f, 0.5f));
    }

    private void BuildCoin(Coin c)
    {
        var coin = Object(scene, Name("coin"), root, At(c.X, c.Z, 0.9f));
        if (c.Y != 0) coin.transform.localPosition = new Vector3(c.X, c.Y + 0.9f, c.Z);
        var face = Object(scene, "face", coin.transform, Vector3.Zero);
        face.transform.localEulerAngles = new Vector3(90, 0, 0);
        Draw(face, Meshes.Coin, look.Coin);
        coin.AddComponent<Spin>();
        Volume(scene, "coinVolume", "coin", coin.transform, Vector3.Zero, new Vector3(0.9f, 1.6f, 0.9f));
    }

    // The platform moves with its animation and carries the car: the car becomes its child on the carrier
    // volume, and the stopper on it freezes the car and starts the ride.
    private void BuildLift(Lift l)
    {
        var shaft = Object(scene, Name("lift"), root, At(l.At, 0, 0), l.At.Yaw);
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            DecorBox(scene, "column", shaft.transform, new Vector3(x * (l.Width / 2 + 0.25f), (l.Rise + 3f) / 2, z * (l.Length / 2 - 0.2f)), new Vector3(0.25f, l.Rise + 3f, 0.25f), 0, look.DarkMetal);
        DecorBox(scene, "crossbeam", shaft.transform, new Vector3(0, l.Rise + 3f, 0), new Vector3(l.Width + 0.75f, 0.25f, l.Length), 0, look.DarkMetal);

        const float deckThickness = 0.3f;
        var platform = Object(scene, "platform", shaft.transform, new Vector3(0, -deckThickness / 2 + 0.02f, 0));
        Draw(platform, BoxMesh(new Vector3(l.Width, deckThickness, l.Length)), look.LiftDeck);
        platform.AddComponent<BoxCollider>().size = new Vector3(l.Width, deckThickness, l.Length);
        var carrier = Volume(scene, "carrier", "Untagged", platform.transform, new Vector3(0, 1.2f, 0), new Vector3(l.Width - 0.4f, 2.2f, l.Length - 1f));
        carrier.AddComponent<childMaker>();
        var stopper = Volume(scene, "liftStopper", "carStopper", platform.transform, new Vector3(0, 1.2f, l.Length / 2 - 0.8f), new Vector3(l.Width - 0.2f, 2.2f, 0.4f));
        // Once the platform is up, a release bar comes down onto the car from above: the starter meets the car
        // only then, whatever the car's height.
        var releaseHigh = new Vector3(0, l.Rise + 6f, 0);
        Volume(scene, "releaseBar", "carStarter", shaft.transform, releaseHigh, new Vector3(l.Width - 0.4f, 0.3f, l.Length - 1.2f));

        var start = platform.transform.localPosition;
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

    private void BuildGate(Gate g)
    {
        var gate = Object(scene, Name("gate"), root, At(g.At, 0, 0), g.At.Yaw);
        SolidBox(scene, "housing", gate.transform, new Vector3(-g.Width / 2 - 0.35f, 0.55f, 0), new Vector3(0.5f, 1.1f, 0.5f), 0, look.Hazard);
        var hinge = Object(scene, "hinge", gate.transform, new Vector3(-g.Width / 2 - 0.35f, 1f, 0));
        SolidBox(scene, "arm", hinge.transform, new Vector3(g.Width / 2 + 0.35f, 0, 0), new Vector3(g.Width + 0.4f, 0.14f, 0.12f), 0, look.Hurdle);
        var swing = gate.AddComponent<Engine.Animation.Animation>();
        swing.AddClip(new AnimationClip("gateOpen", 1.2f, false,
            new AnimationTrack("hinge", AnimatedProperty.LocalEulerAngles, [new Keyframe(0, Vector3.Zero), new Keyframe(1.2f, new Vector3(0, 0, 80))])));
        var approach = Volume(scene, "gateTrigger", "Untagged", gate.transform, new Vector3(0, 1f, -5f), new Vector3(g.Width, 2f, 4f));
        var opener = approach.AddComponent<animPlayer>();
        opener.animObj = gate;
        opener.animName = "gateOpen";
    }

    private void BuildPopup(Popup p)
    {
        var block = Object(scene, Name("roadBlock"), root, At(p.At, 0, 0), p.At.Yaw);
        var board = SolidBox(scene, "board", block.transform, new Vector3(0, 0.65f, 0), new Vector3(p.Width, 0.5f, 0.2f), 0, look.Barrier);
        // The board comes solid only once the car is out of its place (it appears behind a passing car on some
        // courses): it starts off and the block turns it on.
        var settling = block.AddComponent<RoomToAppear>();
        settling.board = board.GetComponent<BoxCollider>()!;
        settling.boardLook = board.GetComponent<MeshRenderer>()!;
        settling.halfSize = new Vector2(p.Width / 2 + 0.2f, 0.4f);
        settling.board.enabled = false;
        settling.boardLook.enabled = false;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(scene, "leg", block.transform, new Vector3(side * (p.Width / 2 - 0.2f), 0.3f, 0), new Vector3(0.1f, 0.6f, 0.5f), 0, look.DarkMetal);
            var lamp = DecorBox(scene, "lamp", block.transform, new Vector3(side * (p.Width / 2 - 0.2f), 1.05f, 0), new Vector3(0.18f, 0.18f, 0.18f), 0, look.WarningLamp);
            lamp.AddComponent<Light>().type = LightType.Point;
        }
        block.SetActive(false);
        var trigger = Volume(scene, "popupTrigger", "Untagged", root, At(p.TriggerX, p.TriggerZ, 1f), new Vector3(6f, 2f, 1f), p.At.Yaw);
        trigger.AddComponent<turnOnOnTrig>().onObj = block;
    }

    private void BuildParkedCar(ParkedCar p)
    {
        var car = Vehicle.CarFactory.BuildDisplayModel(scene, p.Model, root);
        car.name = Name("parked");
        car.transform.localPosition = At(p.At, 0, 0);
        car.transform.localEulerAngles = new Vector3(0, p.At.Yaw, 0);
        var spec = Vehicle.CarCatalog.cars[p.Model];
        var body = car.AddComponent<BoxCollider>();
        body.size = new Vector3(spec.width, spec.height, spec.length);
        body.center = new Vector3(0, spec.height / 2, 0);
    }

    // The platform sails along the line from its quay to the far one and carries the car as the lift does:
    // the car becomes its child on the carrier volume, the stopper at its bow freezes it and casts off, and at
    // the far quay a release bar comes down onto the car.
    private void BuildFerry(Ferry f)
    {
        var from = new Vector2(f.X1, f.Z1);
        var to = new Vector2(f.X2, f.Z2);
        var crossing = Object(scene, Name("ferry"), root, new Vector3(f.X1, 0, f.Z1), Heading(from, to));
        const float deckThickness = 0.3f;
        var near = new Vector3(0, f.Height - deckThickness / 2, 0);
        var far = near + new Vector3(0, 0, Vector2.Distance(from, to));

        var platform = Object(scene, "ferryDeck", crossing.transform, near);
        Draw(platform, BoxMesh(new Vector3(f.Width, deckThickness, f.Length)), look.LiftDeck);
        platform.AddComponent<BoxCollider>().size = new Vector3(f.Width, deckThickness, f.Length);
        var hullDepth = MathF.Max(0.4f, f.Height - 0.2f);
        DecorBox(scene, "hull", platform.transform, new Vector3(0, -deckThickness / 2 - hullDepth / 2, 0), new Vector3(f.Width - 0.2f, hullDepth, f.Length - 0.3f), 0, look.DarkMetal);
        foreach (var side in new[] { -1f, 1f })
            SolidBox(scene, "rail", platform.transform, new Vector3(side * (f.Width / 2 - 0.08f), 0.45f, 0), new Vector3(0.16f, 0.6f, f.Length), 0, look.Hazard);
        var carrier = Volume(scene, "ferryCarrier", "Untagged", platform.transform, new Vector3(0, 1.2f, 0), new Vector3(f.Width - 0.4f, 2.2f, f.Length - 1f));
        carrier.AddComponent<childMaker>();
        var stopper = Volume(scene, "ferryStopper", "carStopper", platform.transform, new Vector3(0, 1.2f, f.Length / 2 - 0.8f), new Vector3(f.Width - 0.2f, 2.2f, 0.4f));

        var raised = far + new Vector3(0, 6f, 0);
        var release = Volume(scene, "ferryRelease", "carStarter", crossing.transform, raised, new Vector3(f.Width - 0.4f, 0.3f, f.Length - 1.2f));
        var sailing = stopper.AddComponent<FerryCrossing>();
        sailing.platform = platform.transform;
        sailing.releaseBar = release.transform;
        sailing.nearQuay = near;
        sailing.farQuay = far;
        sailing.barRaised = raised;
        sailing.barLowered = far + new Vector3(0, 0.9f, 0);
        sailing.seconds = f.Seconds;
    }

    // A striped board that slides along its track between its two places; its volume, a little wider than the
    // board, costs a hit before the car meets the board itself.
    private void BuildSlider(Slider s)
    {
        var from = new Vector2(s.X1, s.Z1);
        var to = new Vector2(s.X2, s.Z2);
        var distance = Vector2.Distance(from, to);
        var barrier = Object(scene, Name("slider"), root, At(s.X1, s.Z1, 0), Heading(from, to));
        DecorBox(scene, "track", barrier.transform, new Vector3(0, 0.012f, distance / 2), new Vector3(0.5f, 0.02f, distance + s.Width), 0, look.Hazard, castShadows: false);
        var bar = Object(scene, "slidingBar", barrier.transform, Vector3.Zero);
        SolidBox(scene, "board", bar.transform, new Vector3(0, 0.6f, 0), new Vector3(0.25f, 0.5f, s.Width), 0, look.Hurdle);
        var lamps = new List<MeshRenderer>();
        foreach (var end in new[] { -1f, 1f })
        {
            DecorBox(scene, "post", bar.transform, new Vector3(0, 0.45f, end * (s.Width / 2 - 0.1f)), new Vector3(0.2f, 0.9f, 0.2f), 0, look.Metal);
            var lamp = DecorBox(scene, "lamp", bar.transform, new Vector3(0, 1.05f, end * (s.Width / 2 - 0.1f)), new Vector3(0.3f, 0.3f, 0.3f), 0, look.WarningLamp, castShadows: false);
            lamp.AddComponent<Light>().type = LightType.Point;
            lamps.Add(lamp.GetComponent<MeshRenderer>()!);
        }
        Volume(scene, "hurldes", "hurldes", bar.transform, new Vector3(0, 0.7f, 0), new Vector3(0.8f, 1.4f, s.Width + 0.3f));
        var beep = barrier.AddComponent<AudioSource>();
        beep.clip = GameSounds.WarningBeep;
        var seen = bar.AddComponent<KeptInView>();
        (seen.center, seen.size) = (new Vector3(0, 0.55f, 0), new Vector3(0.25f, 1.1f, s.Width));
        var slide = barrier.AddComponent<SlidingBarrier>();
        slide.bar = bar.transform;
        slide.first = Vector3.Zero;
        slide.second = new Vector3(0, 0, distance);
        slide.width = s.Width;
        slide.seconds = s.Seconds;
        slide.phase = s.Phase;
        slide.lamps = [.. lamps];
        slide.lampLit = look.WarningLamp;
        slide.lampDark = look.LampDark;
        slide.beep = beep;
    }

    private static float Heading(Vector2 from, Vector2 to) => MathF.Atan2(to.X - from.X, to.Y - from.Y) * 180f / MathF.PI;
}
