/*
 * Exercises the moving and triggered props of the first fixture course: gate, road block, water,
 * lift carrier, ferry and sliding barrier. Each test finds its prop by name or component, puts the
 * car or a plain crate in its way, runs game time and reads the prop's public state. Several check
 * the trigger right after PlaceCar, with no Run between, so they rely on that call letting the
 * trigger fire. The crates show that a collider with a rigidbody is not enough to set a trigger
 * off.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using ParkingGame.level.props;

namespace ParkingGame.Tests.Level;

public class PropTests
{
    [Fact]
    public void GateOpensOnceAndOnlyForThePlayer()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var opener = game.Find("gateTrigger").GetComponent<animPlayer>()!;
        var gate = opener.animObj.GetComponent<Engine.Animation.Animation>()!;

        var crate = game.Runtime.Scenes.ActiveScene.Create("crate");
        crate.Transform.Position = new Vector3(72, 1, 5);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        game.Run(0.5);
        Assert.False(opener.playonce);
        Assert.False(gate.IsPlaying);

        game.PlaceCar(72, 5);
        Assert.True(opener.playonce);
        Assert.True(gate.IsPlayingClip("gateOpen"));
        // Gives the first opening time to finish. Otherwise the clip could still be playing after
        // the car leaves and returns, and the last check could not tell that from a second
        // opening.
        game.Run(1.5);
        game.PlaceCar(72, -10);
        game.PlaceCar(72, 5);
        Assert.False(gate.IsPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RoadBlockAppearsOutsideTheTimeModeOnly(int mode, bool appears)
    {
        using var game = TestGame.StartLevel(1, mode, courses: FixtureCourses.All);
        var trigger = game.Find("popupTrigger").GetComponent<turnOnOnTrig>()!;
        game.PlaceCar(84, 0);
        Assert.Equal(appears, trigger.onObj.ActiveSelf);
    }

    [Fact]
    public void WaterScrollsWithGameTimeAlone()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var surface = game.Find("surface");
        var mover = surface.GetComponent<waterMover>()!;
        mover.scrollSpeed = 0.1f;
        mover.isV = true;
        game.Run(0.1);
        var material = surface.GetComponent<MeshRenderer>()!.Material;
        // With isV set the offset runs along X and equals clock time times speed: at 2 s and 0.1
        // it is (0.2, 0). The comparison is exact, so the mover has to follow the clock's own
        // time.
        Assert.Equal(new Vector2(game.Runtime.Clock.Time * 0.1f, 0), material.MainTextureOffset);
        // Run still advances frames, but the scaled clock stands still, so the offset must too.
        game.Runtime.Clock.TimeScale = 0;
        var before = material.MainTextureOffset;
        game.Run(2);
        Assert.Equal(before, material.MainTextureOffset);
        mover.isV = false;
        game.Runtime.Clock.TimeScale = 1;
        game.Run(0.1);
        // Clearing isV moves the scroll to Y, and X must return to 0 instead of keeping its last
        // value.
        Assert.Equal(new Vector2(0, game.Runtime.Clock.Time * 0.1f), material.MainTextureOffset);
        // The quay must not share the water's material, or its texture would scroll along.
        Assert.NotSame(surface.GetComponent<MeshRenderer>()!.SharedMaterial, game.Find("quay").GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void TheLiftCarrierFiresOnceAndIgnoresOtherBodies()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var carrier = game.Find("carrier").GetComponent<childMaker>()!;
        var crate = game.Runtime.Scenes.ActiveScene.Create("crate");
        crate.Transform.Position = new Vector3(60, 1.5f, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();
        game.Run(0.5);
        Assert.False(carrier.playonce);
        Assert.Null(crate.Transform.Parent);

        game.PlaceCar(60, 0);
        Assert.True(carrier.playonce);
        Assert.Same(carrier.Transform, game.CarObject.Transform.Parent);
        // Without this the parent from the first ride would still be set, and the last check could
        // not show whether the carrier took the car again.
        game.CarObject.Transform.SetParent(null, keepWorldPosition: true);   // as a starter frees it
        game.PlaceCar(60, -10);
        game.PlaceCar(60, 0);
        Assert.Null(game.CarObject.Transform.Parent);
    }

    [Fact]
    public void TheFerryCarriesTheStoppedCarAcrossAndReleasesItAtTheFarQuay()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var ferry = game.Find("ferryStopper").GetComponent<FerryCrossing>()!;
        var deck = game.Find("ferryDeck").Transform;
        var car = game.CarObject.Transform;
        var body = game.CarObject.GetComponent<Rigidbody>()!;
        game.Run(1);
        Assert.False(ferry.playonce);
        Assert.Equal(0, deck.Position.Z, 3);

        game.PlaceCar(-20, 1, y: 2.05f);
        Assert.True(ferry.playonce);
        Assert.Same(game.Find("ferryCarrier").Transform, car.Parent);
        Assert.Equal((RigidbodyConstraints)106, body.Constraints);
        game.Run(2.5);
        Assert.InRange(deck.Position.Z, 5, 15);
        // The car boarded at z 1 with the deck at 0, so it must ride 1 ahead: deck at 10, car at
        // about 11. The same offset gives the 21 expected at the far quay.
        Assert.Equal(deck.Position.Z + 1, car.Position.Z, 0.3f);
        Assert.Same(game.Find("ferryCarrier").Transform, car.Parent);

        game.Run(3);
        Assert.True(ferry.HasArrived);
        Assert.Equal(20, deck.Position.Z, 3);
        Assert.Null(car.Parent);
        // The constraints set on boarding must be gone on arrival, or the released car could not
        // be driven freely.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.Equal(21, car.Position.Z, 0.3f);
        Assert.InRange(car.Position.Y, 1.9f, 2.3f);
    }

    [Fact]
    public void TheSlidingBarrierKeepsToItsCycleAndStopsAtTheCarItHits()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        // Single throws unless the course holds exactly one sliding barrier.
        var slider = game.Runtime.Scenes.ActiveScene.AllObjects.Select(o => o.GetComponent<SlidingBarrier>()).Single(s => s is not null)!;
        // Steps frame by frame until the cycle is between 0.1 and 0.3, which is 0.8 to 2.4 s into
        // 8 seconds, when the bar rests at -40. If the cycle is already past 0.3, the loop waits
        // for the next round.
        var clock = game.Runtime.Clock;
        while (slider.CycleAt(clock.TimeAsDouble) is < 0.1f or > 0.3f) game.Host.Frames(1);
        Assert.Equal(-40, slider.Bar.Position.X, 2);

        // At its second place the board would lie across the car's path; it sets off at 40% of its 8-second
        // cycle, meets the car on the way, costs one hit and stands there.
        game.PlaceCar(-34, 0);
        while (slider.CycleAt(clock.TimeAsDouble) < 0.4f) game.Host.Frames(1);
        Assert.Equal(3, game.Car.RemainingHealth);
        // 0.8 s is a tenth of the cycle, taking it from 0.4 to about 0.5.
        game.Run(0.8);
        Assert.Equal(2, game.Car.RemainingHealth);
        // The bar has left its rest at -40 but stands short of the car's centre at -34.
        Assert.InRange(slider.Bar.Position.X, -39.5f, -35.5f);

        game.Runtime.Clock.TimeScale = 0;
        var held = slider.Bar.Position;
        game.Run(5);
        Assert.Equal(held, slider.Bar.Position);
    }
}
