/*
 * Checks where the chase camera ends up relative to the car: behind it, in front of it during the
 * reverse view, clear of obstacles, and at the right place in each view. Each test builds a
 * one-car scene, mostly through RigWithCamera, lets simulated time pass and then compares
 * positions. The car starts at the origin facing +Z and gets no driving input, so a world Z reads
 * directly as a distance along the car. AlongCar gives the signed distance most tests judge by.
 * The camera needs time to move, so a change of view, hook or watching is followed by a Run before
 * its result is read.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle.Tests;

public sealed class ChaseCameraTests
{
    /// <summary>
    /// Builds a flat scene with car 1 and a chase camera already at rest behind it; extra adds
    /// props such as walls.
    /// </summary>
    private static (DrivingRig rig, ChaseCamera camera) RigWithCamera(Action<Scene>? extra = null)
    {
        // Filled in by the scene callback, which runs inside OnFlat, so it is set by the time
        // OnFlat returns.
        ChaseCamera? camera = null;
        var rig = DrivingRig.OnFlat(1, s =>
        {
            extra?.Invoke(s);
            var o = s.Create("chaseCamera");
            o.AddComponent<Camera>();
            camera = o.AddComponent<ChaseCamera>();
        });
        // The rig builds the car only after this callback has run, so the target cannot be set
        // inside it.
        camera!.Target = rig.Car.Transform;
        // Gives the camera time to reach its resting place, because the tests read that place
        // straight away.
        rig.Run(2);
        return (rig, camera);
    }

    /// <summary>
    /// Projects the camera's offset onto the car's forward axis, so height and sideways offset drop
    /// out on flat ground. A camera 6 m behind and 3 m up gives -6; a positive result means it is
    /// in front.
    /// </summary>
    private static float AlongCar(DrivingRig rig, ChaseCamera camera) =>
        Vector3.Dot(camera.Transform.Position - rig.Position, rig.Car.Transform.Forward);

    [Fact]
    public void TheCameraSitsBehindAndAboveTheCarLookingAtIt()
    {
        var (rig, camera) = RigWithCamera();
        Assert.True(AlongCar(rig, camera) < -4f);
        Assert.True(camera.Transform.Position.Y > 1.5f);
        var toCar = Vector3.Normalize(rig.Position - camera.Transform.Position);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.9
        // allows about 26 degrees. The bound is loose because rig.Position lies at ground level,
        // below the middle of the car.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toCar) > 0.9f);
    }

    [Fact]
    public void WhileTheReverseViewHoldsTheCameraLooksFromTheFrontAndSwingsBackAfter()
    {
        var (rig, camera) = RigWithCamera();
        VehicleHooks.Of(rig.Runtime).IsReverseView = () => true;
        // Three seconds cover both the half-second wait before the turn and the swing itself.
        rig.Run(3);
        Assert.True(AlongCar(rig, camera) > 4f);
        VehicleHooks.Of(rig.Runtime).IsReverseView = () => false;
        rig.Run(3);
        Assert.True(AlongCar(rig, camera) < -4f);
    }

    [Fact]
    public void AWallBehindTheCarPullsTheCameraInFrontOfIt()
    {
        const float WallZ = -3.5f;
        // The wall is 0.4 m thick and 6 m tall, so its faces lie at Z -3.7 and -3.3 and its top is
        // well above the camera. The camera has to come closer than the face at -3.3, which is
        // WallZ + 0.2, yet stay behind the car.
        var (rig, camera) = RigWithCamera(s => DrivingRig.Block(s, "wall", new Vector3(0, 3, WallZ), new Vector3(20, 6, 0.4f)));
        Assert.True(camera.Transform.Position.Z > WallZ + 0.2f, $"camera at {camera.Transform.Position.Z}");
        Assert.True(AlongCar(rig, camera) < 0);
    }

    [Fact]
    public void ALowWallBehindTheCarRaisesTheCameraOverItAtItsDistance()
    {
        const float WallZ = -4f;
        // This wall is only 2.5 m tall, so the camera can keep its distance by rising. It must end
        // beyond Z -5, past the wall's far face at -4.2, instead of being pulled in.
        var (rig, camera) = RigWithCamera(s => DrivingRig.Block(s, "wall", new Vector3(0, 1.25f, WallZ), new Vector3(20, 2.5f, 0.4f)));
        var eye = camera.Transform.Position;
        Assert.True(AlongCar(rig, camera) < WallZ - 1f, $"camera at {eye}");
        var body = rig.Position + Vector3.UnitY * 0.6f;
        // Casts from the camera to a point 0.6 m above the car's position. The ray ends at the
        // car, so the car's own body is ignored and a hit means something else blocks the view.
        Assert.False(rig.Runtime.Physics.Raycast(eye, body - eye, Vector3.Distance(body, eye), out _, ignore: rig.Car.GetComponent<Engine.Physics.Rigidbody>()));
    }

    [Fact]
    public void TheTurnToTheReverseViewWaitsHalfASecondThenRisesAndSwingsRoundLookingAtTheCar()
    {
        var (rig, camera) = RigWithCamera();
        var restingHeight = camera.Transform.Position.Y;
        VehicleHooks.Of(rig.Runtime).IsReverseView = () => true;
        // Stops just short of the half second, when the camera must still be behind.
        rig.Run(0.45);
        Assert.True(AlongCar(rig, camera) < -4f, "turned before half a second");
        // Each start value is one that a first real sample can replace: worstAim begins at 1, the
        // cosine of a perfect aim, and closest at the largest float.
        var closest = float.MaxValue;
        var sideways = 0f;
        var highest = 0f;
        var worstAim = 1f;
        // Samples 90 steps of 1/60 s, 1.5 s in all, because the closest, highest and widest points
        // occur in mid-swing and a single reading at the end would miss them.
        for (var frame = 0; frame < 90; frame++)
        {
            rig.Run(1 / 60.0);
            var flat = camera.Transform.Position - rig.Position;
            // Without the height this is the distance over the ground, so a camera passing
            // straight over the car would count as too close.
            flat.Y = 0;
            closest = MathF.Min(closest, flat.Length());
            sideways = MathF.Max(sideways, MathF.Abs(Vector3.Dot(flat, rig.Car.Transform.Right)));
            highest = MathF.Max(highest, camera.Transform.Position.Y);
            var toCar = Vector3.Normalize(rig.Position + Vector3.UnitY * 0.6f - camera.Transform.Position);
            worstAim = MathF.Min(worstAim, Vector3.Dot(camera.Transform.Forward, toCar));
        }
        Assert.True(closest > 3f, $"came within {closest} m of the car");
        Assert.True(sideways > 3f, "never swung out to the side");
        Assert.True(highest > restingHeight + 2.5f, $"rose only to {highest} m");
        // A cosine of 0.97 is about 14 degrees, the furthest the car may drift from the centre of
        // the view in any sampled frame.
        Assert.True(worstAim > 0.97f, $"the car drifted {MathF.Acos(worstAim) * 180 / MathF.PI:0} degrees off the view's centre");
        Assert.True(AlongCar(rig, camera) > 4f, "still not in front after the swing");
    }

    [Fact]
    public void ATapOfReverseShorterThanHalfASecondLeavesTheCameraBehind()
    {
        var (rig, camera) = RigWithCamera();
        var hooks = VehicleHooks.Of(rig.Runtime);
        // Three taps hold the reverse view for 1.2 s in total, so a wait that added up across taps
        // instead of starting afresh would turn the camera and fail here.
        for (var tap = 0; tap < 3; tap++)
        {
            hooks.IsReverseView = () => true;
            rig.Run(0.4);
            Assert.True(AlongCar(rig, camera) < -4f);
            hooks.IsReverseView = () => false;
            rig.Run(0.3);
            // Checked again after the release, to catch a turn that starts late.
            Assert.True(AlongCar(rig, camera) < -4f);
        }
    }

    [Fact]
    public void ADrawnBeamWithoutAColliderIsAnObstacleTheCameraRisesOver()
    {
        // A beam across the road at the camera's height just behind the car, drawn only, as a checkpoint's banner is.
        var (rig, camera) = RigWithCamera(s =>
        {
            // The beam has a mesh but no collider, so a physics raycast could not find it. That is
            // why the test compares coordinates with the box itself: half extents 4, 0.6 and 0.6 m
            // around (0, 3.6, -5).
            var beam = s.Create("banner");
            beam.Transform.Position = new Vector3(0, 3.6f, -5f);
            beam.AddComponent<Engine.Rendering.MeshRenderer>().Mesh = Engine.Rendering.MeshBuilder.Box(new Vector3(8f, 1.2f, 1.2f));
        });
        var eye = camera.Transform.Position;
        var inside = MathF.Abs(eye.X) < 4f && MathF.Abs(eye.Y - 3.6f) < 0.6f && MathF.Abs(eye.Z + 5f) < 0.6f;
        Assert.False(inside, $"camera inside the beam at {eye}");
        var body = rig.Position + Vector3.UnitY * 0.6f;
        // Walks the line of sight in 21 points, from the camera at i = 0 to the car at i = 20, and
        // none may lie inside the beam.
        for (var i = 0; i <= 20; i++)
        {
            var p = Vector3.Lerp(eye, body, i / 20f);
            Assert.False(MathF.Abs(p.X) < 4f && MathF.Abs(p.Y - 3.6f) < 0.6f && MathF.Abs(p.Z + 5f) < 0.6f, $"the beam stands between the camera at {eye} and the car");
        }
    }

    [Theory]
    [InlineData(-4.6f)]
    [InlineData(-5.0f)]
    [InlineData(-5.4f)]
    [InlineData(-5.8f)]
    public void ACheckpointBannerJustBehindTheCarHidesNoPartOfIt(float bannerZ)
    {
        // A checkpoint's banner as a course builds it: thin, across the road at 3.1 m, the car just through it.
        var centre = new Vector3(0, 3.1f, bannerZ);
        // Half extents, which the inside test below needs; the mesh gets twice this. With bannerZ
        // -5 the banner fills Y 2.9 to 3.3 and Z -5.1 to -4.9.
        var half = new Vector3(3f, 0.2f, 0.1f);
        var (rig, camera) = RigWithCamera(s =>
        {
            var banner = s.Create("banner");
            banner.Transform.Position = centre;
            banner.AddComponent<Engine.Rendering.MeshRenderer>().Mesh = Engine.Rendering.MeshBuilder.Box(half * 2);
        });
        var eye = camera.Transform.Position;
        var spec = rig.Controller.Spec;
        // Twelve points stand for the whole car: rear, middle and front, on both sides, at 0.35 m
        // and 1.2 m height. The offsets use world axes, which match the car's because it stands
        // unturned.
        foreach (var along in (float[])[-spec.Length / 2, 0, spec.Length / 2])
            foreach (var side in (float[])[-spec.Width / 2, spec.Width / 2])
                foreach (var height in (float[])[0.35f, 1.2f])
                {
                    var point = rig.Position + new Vector3(side, height, along);
                    for (var i = 0; i <= 40; i++)
                    {
                        // Taking the absolute offset from the banner's centre lets one comparison
                        // per axis cover both sides of the box.
                        var p = Vector3.Abs(Vector3.Lerp(eye, point, i / 40f) - centre);
                        Assert.False(p.X < half.X && p.Y < half.Y && p.Z < half.Z, $"the banner covers the car at {point} from the camera at {eye}");
                    }
                }
    }

    [Fact]
    public void TheBumperViewStaysOutOfAWallTheNoseTouches()
    {
        // The wall's near face is at Z 2.25, half its 0.4 m thickness before its centre. The
        // bumper view must stay 0.2 m short of that.
        var (rig, camera) = RigWithCamera(s => DrivingRig.Block(s, "wall", new Vector3(0, 2, 2.45f), new Vector3(20, 4, 0.4f)));
        // Two steps lead from Behind past High to Bumper.
        camera.NextView();
        camera.NextView();
        rig.Run(0.5);
        Assert.True(camera.Transform.Position.Z < 2.25f - 0.2f, $"camera at {camera.Transform.Position}");
    }

    [Fact]
    public void NextViewCyclesBehindHighAndBumper()
    {
        var (rig, camera) = RigWithCamera();
        var seen = new List<(ChaseView view, float height, float along)>();
        for (var i = 0; i < 4; i++)
        {
            // Reads before switching, so entry 0 is the starting view and entry 3 follows three
            // switches, back at the first view. The run after each switch lets the camera settle
            // for the next reading.
            seen.Add((camera.View, camera.Transform.Position.Y, AlongCar(rig, camera)));
            camera.NextView();
            rig.Run(3);
        }
        Assert.Equal([ChaseView.Behind, ChaseView.High, ChaseView.Bumper, ChaseView.Behind], seen.Select(s => s.view));
        Assert.True(seen[1].height > seen[0].height + 2f);
        Assert.True(seen[2].along > 1.5f && seen[2].height < 1.2f);
        // A full cycle must bring the camera back to within 0.1 m of its first distance.
        Assert.Equal(seen[0].along, seen[3].along, 0.1f);
    }

    // A run that no one watches skips the wall checks, which only serve the picture: the camera keeps following
    // the car at its plain place, and takes up the checks again as soon as someone watches.
    [Fact]
    public void UnwatchedTheCameraFollowsAtItsPlainPlaceAndWatchedAgainItClearsTheWall()
    {
        const float WallZ = -3.5f;
        ChaseCamera? camera = null;
        var rig = DrivingRig.OnFlat(1, s =>
        {
            DrivingRig.Block(s, "wall", new Vector3(0, 3, WallZ), new Vector3(20, 6, 0.4f));
            var o = s.Create("chaseCamera");
            o.AddComponent<Camera>();
            camera = o.AddComponent<ChaseCamera>();
        });
        // Must come before the target is set, so that the camera takes up its place unwatched.
        // RigWithCamera would already have run two seconds with the target set.
        rig.Runtime.IsWatched = false;
        camera!.Target = rig.Car.Transform;
        rig.Run(2);
        // Beyond -4 the camera is past the wall's far face at -3.7, which shows that the wall did
        // not hold it.
        Assert.True(AlongCar(rig, camera) < -4f, $"camera at {camera.Transform.Position}");

        rig.Runtime.IsWatched = true;
        rig.Run(2);
        Assert.True(camera.Transform.Position.Z > WallZ + 0.2f, $"camera at {camera.Transform.Position.Z}");
    }
}
