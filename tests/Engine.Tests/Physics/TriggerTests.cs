/*
 * Checks when a trigger volume reports an entry, and to whom. Gate builds a volume at the origin
 * and a car that starts at x = -3, both carrying a Probe whose lists the tests count. Tests give
 * the car a speed or move it, let the scene run and compare the lists, some switching the volume
 * off and on in between. The car's own box overlaps the gate while its centre is between x = -1
 * and 1.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    /// A trigger volume at the origin and a body that glides through it along X without gravity.
    private static PhysicsScene Gate(Action<Scene>? more = null) => PhysicsScene.Build(scene =>
    {
        PhysicsScene.Box(scene, "gate", Vector3.Zero, new Vector3(1, 2, 2), trigger: true).AddComponent<Probe>();
        var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(-3, 0, 0), new Vector3(1, 0.5f, 0.5f));
        car.UseGravity = false;
        car.GameObject.AddComponent<Probe>();
        more?.Invoke(scene);
    });

    private static Probe ProbeOn(PhysicsScene s, string name) => s[name].GetComponent<Probe>()!;

    [Fact]
    public void EntryIsReportedOnceToBothSides()
    {
        var s = Gate();
        var car = s.Body("car");
        car.Velocity = new Vector3(3, 0, 0);
        s.Seconds(0.5);
        // After 0.5 s at speed 3 the car's centre is near -1.5 and its front near -1, still short
        // of the gate's face at -0.5.
        Assert.Empty(ProbeOn(s, "gate").Triggers);
        s.Seconds(0.8);
        Assert.Same(s["car"].GetComponent<BoxCollider>(), Assert.Single(ProbeOn(s, "gate").Triggers));
        Assert.Same(s["gate"].GetComponent<BoxCollider>(), Assert.Single(ProbeOn(s, "car").Triggers));

        // Near x = 0.9 the car still overlaps the gate; creeping on at 0.2 keeps it inside for a
        // while, and staying must not count as entering again.
        car.Velocity = new Vector3(0.2f, 0, 0);
        s.Seconds(1);
        Assert.Single(ProbeOn(s, "gate").Triggers);
        Assert.Single(ProbeOn(s, "car").Triggers);
        Assert.Empty(ProbeOn(s, "car").Collisions);
    }

    [Fact]
    public void LeavingAndComingBackIsANewEntry()
    {
        var s = Gate();
        var car = s.Body("car");
        car.Velocity = new Vector3(4, 0, 0);
        s.Seconds(2);
        Assert.True(s["car"].Transform.Position.X > 2, "the car has passed through");
        car.Velocity = new Vector3(-4, 0, 0);
        // From about x = 5 the car comes back some 6 units, through the whole gate.
        s.Seconds(1.5);
        Assert.Equal(2, ProbeOn(s, "gate").Triggers.Count);
        Assert.Equal(2, ProbeOn(s, "car").Triggers.Count);
    }

    [Fact]
    public void TriggerDisabledByItsEntryNeverFiresAgain()
    {
        var s = Gate();
        var gate = s["gate"].GetComponent<BoxCollider>()!;
        ProbeOn(s, "car").OnTrigger = volume => volume.Enabled = false;
        var car = s.Body("car");
        car.Velocity = new Vector3(4, 0, 0);
        s.Seconds(2);
        car.Velocity = new Vector3(-4, 0, 0);
        s.Seconds(1.5);
        Assert.Single(ProbeOn(s, "car").Triggers);
        Assert.False(gate.Enabled);

        // The handler is still set, so the second entry is recorded and switches the volume off
        // once more.
        gate.Enabled = true;
        car.Velocity = new Vector3(4, 0, 0);
        s.Seconds(1.5);
        Assert.Equal(2, ProbeOn(s, "car").Triggers.Count);
    }

    // A switched-off volume waits in the world unseen; switched on around the car, the car has just entered.
    [Fact]
    public void ATriggerSwitchedBackOnAroundTheCarIsANewEntry()
    {
        var s = Gate();
        var gate = s["gate"].GetComponent<BoxCollider>()!;
        s.Frames(1);
        gate.Enabled = false;
        s["car"].Transform.Position = Vector3.Zero;
        s.Frames(3);
        Assert.Empty(ProbeOn(s, "gate").Triggers);

        gate.Enabled = true;
        // The car has no speed here, so only switching the gate on can cause the entry.
        s.Frames(2);
        Assert.Single(ProbeOn(s, "gate").Triggers);
        Assert.Single(ProbeOn(s, "car").Triggers);
    }

    [Fact]
    public void ATriggerResizedWhileSwitchedOffHasItsNewSizeWhenBackOn()
    {
        var s = Gate();
        var gate = s["gate"].GetComponent<BoxCollider>()!;
        s.Frames(1);
        gate.Enabled = false;
        s.Frames(1);
        gate.Size = new Vector3(1, 2, 8);
        // At z = 3 the car is outside the old volume, which reaches z = 1, and inside the new one,
        // which reaches 4, so an entry proves that the new size is used.
        s["car"].Transform.Position = new Vector3(0, 0, 3);
        s.Frames(2);
        Assert.Empty(ProbeOn(s, "gate").Triggers);

        gate.Enabled = true;
        s.Frames(2);
        Assert.Single(ProbeOn(s, "gate").Triggers);
    }

    [Fact]
    public void InactiveAndDisabledBehavioursHearNothing()
    {
        var s = Gate(scene =>
        {
            var hidden = PhysicsScene.Box(scene, "hidden gate", new Vector3(1.5f, 0, 0), new Vector3(0.5f, 2, 2), trigger: true);
            hidden.AddComponent<Probe>();
            hidden.SetActive(false);
        });
        ProbeOn(s, "gate").Enabled = false;
        s.Body("car").Velocity = new Vector3(4, 0, 0);
        s.Seconds(2);
        Assert.Empty(ProbeOn(s, "gate").Triggers);
        Assert.Empty(s["hidden gate"].GetComponent<Probe>()!.Triggers);
        // A disabled Probe silences only itself: the gate's collider still works, and the car
        // hears of it. The inactive gate at x = 1.5 is on the car's way too, yet goes unreported.
        Assert.Same(s["gate"].GetComponent<BoxCollider>(), Assert.Single(ProbeOn(s, "car").Triggers));
    }

    [Fact]
    public void ABodyOfSeveralBoxesEntersOnceWithTheBoxThatTouchedFirst()
    {
        var s = Gate(scene =>
        {
            var car = scene.Find("car")!;
            PhysicsScene.Box(scene, "bumper", new Vector3(-2.2f, 0, 0), new Vector3(0.2f, 0.5f, 0.5f), car.Transform).Tag = "Player";
        });
        Assert.Same(s.Body("car"), s["bumper"].GetComponent<BoxCollider>()!.AttachedRigidbody);
        // These are the gate and the car; the bumper is a child of the car and joins its body
        // instead of adding a third.
        Assert.Equal(2, s.Runtime.Physics.BodyCount);
        s.Body("car").Velocity = new Vector3(3, 0, 0);
        s.Seconds(1.5);
        // The bumper's front at -2.1 leads the car's at -2.5, so it touches first; the car's own
        // box follows 0.4 units later and must not count as another entry.
        Assert.Equal("bumper", Assert.Single(ProbeOn(s, "gate").Triggers).Name);
        Assert.Single(ProbeOn(s, "car").Triggers);
    }
}
