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

        var crate = game.runtime.Scenes.activeScene.Create("crate");
        crate.transform.position = new Vector3(72, 1, 5);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        game.Run(0.5);
        Assert.False(opener.playonce);
        Assert.False(gate.isPlaying);

        game.PlaceCar(72, 5);
        Assert.True(opener.playonce);
        Assert.True(gate.IsPlayingClip("gateOpen"));
        game.Run(1.5);
        game.PlaceCar(72, -10);
        game.PlaceCar(72, 5);
        Assert.False(gate.isPlaying);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RoadBlockAppearsOutsideTheTimeModeOnly(int mode, bool appears)
    {
        using var game = TestGame.StartLevel(1, mode, courses: FixtureCourses.All);
        var trigger = game.Find("popupTrigger").GetComponent<turnOnOnTrig>()!;
        game.PlaceCar(84, 0);
        Assert.Equal(appears, trigger.onObj.activeSelf);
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
        var material = surface.GetComponent<MeshRenderer>()!.material;
        Assert.Equal(new Vector2(game.runtime.Clock.time * 0.1f, 0), material.mainTextureOffset);
        game.runtime.Clock.timeScale = 0;
        var before = material.mainTextureOffset;
        game.Run(2);
        Assert.Equal(before, material.mainTextureOffset);
        mover.isV = false;
        game.runtime.Clock.timeScale = 1;
        game.Run(0.1);
        Assert.Equal(new Vector2(0, game.runtime.Clock.time * 0.1f), material.mainTextureOffset);
        Assert.NotSame(surface.GetComponent<MeshRenderer>()!.sharedMaterial, game.Find("quay").GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void TheLiftCarrierFiresOnceAndIgnoresOtherBodies()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var carrier = game.Find("carrier").GetComponent<childMaker>()!;
        var crate = game.runtime.Scenes.activeScene.Create("crate");
        crate.transform.position = new Vector3(60, 1.5f, 0);
        crate.AddComponent<BoxCollider>().size = new Vector3(0.5f, 0.5f, 0.5f);
        crate.AddComponent<Rigidbody>();
        game.Run(0.5);
        Assert.False(carrier.playonce);
        Assert.Null(crate.transform.parent);

        game.PlaceCar(60, 0);
        Assert.True(carrier.playonce);
        Assert.Same(carrier.transform, game.carObject.transform.parent);
        game.carObject.transform.SetParent(null, keepWorldPosition: true);   // as a starter frees it
        game.PlaceCar(60, -10);
        game.PlaceCar(60, 0);
        Assert.Null(game.carObject.transform.parent);
    }

    [Fact]
    public void TheFerryCarriesTheStoppedCarAcrossAndReleasesItAtTheFarQuay()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var ferry = game.Find("ferryStopper").GetComponent<FerryCrossing>()!;
        var deck = game.Find("ferryDeck").transform;
        var car = game.carObject.transform;
        var body = game.carObject.GetComponent<Rigidbody>()!;
        game.Run(1);
        Assert.False(ferry.playonce);
        Assert.Equal(0, deck.position.Z, 3);

        game.PlaceCar(-20, 1, y: 2.05f);
        Assert.True(ferry.playonce);
        Assert.Same(game.Find("ferryCarrier").transform, car.parent);
        Assert.Equal((RigidbodyConstraints)106, body.constraints);
        game.Run(2.5);
        Assert.InRange(deck.position.Z, 5, 15);
        Assert.Equal(deck.position.Z + 1, car.position.Z, 0.3f);
        Assert.Same(game.Find("ferryCarrier").transform, car.parent);

        game.Run(3);
        Assert.True(ferry.hasArrived);
        Assert.Equal(20, deck.position.Z, 3);
        Assert.Null(car.parent);
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        Assert.Equal(21, car.position.Z, 0.3f);
        Assert.InRange(car.position.Y, 1.9f, 2.3f);
    }

    [Fact]
    public void TheSlidingBarrierKeepsToItsCycleAndStopsAtTheCarItHits()
    {
        using var game = TestGame.StartLevel(1, courses: FixtureCourses.All);
        var slider = game.runtime.Scenes.activeScene.allObjects.Select(o => o.GetComponent<SlidingBarrier>()).Single(s => s is not null)!;
        var clock = game.runtime.Clock;
        while (slider.CycleAt(clock.timeAsDouble) is < 0.1f or > 0.3f) game.host.Frames(1);
        Assert.Equal(-40, slider.bar.position.X, 2);

        // At its second place the board would lie across the car's path; it sets off at 40% of its 8-second
        // cycle, meets the car on the way, costs one hit and stands there.
        game.PlaceCar(-34, 0);
        while (slider.CycleAt(clock.timeAsDouble) < 0.4f) game.host.Frames(1);
        Assert.Equal(3, game.car.remainingHealth);
        game.Run(0.8);
        Assert.Equal(2, game.car.remainingHealth);
        Assert.InRange(slider.bar.position.X, -39.5f, -35.5f);

        game.runtime.Clock.timeScale = 0;
        var held = slider.bar.position;
        game.Run(5);
        Assert.Equal(held, slider.bar.position);
    }
}
