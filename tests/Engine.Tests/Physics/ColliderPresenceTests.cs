/*
 * Checks that a collider taken out of play stops nothing, and that one brought back holds bodies
 * again. A collider can be disabled, sit on a deactivated object or be destroyed; the tests undo
 * the first two, while destroying is final. They change the scene, let it run so that the physics
 * takes the change in, and then look at the body counts or at how far a body gets.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class ColliderPresenceTests
{
    public enum Removal { Disable, Deactivate, Destroy }

    private static PhysicsScene SlideAtWall() => PhysicsScene.Build(scene =>
    {
        PhysicsScene.Box(scene, "wall", new Vector3(0, 0, 3), new Vector3(4, 2, 0.3f));
        var puck = PhysicsScene.DynamicBox(scene, "puck", Vector3.Zero, new Vector3(1, 1, 1));
        puck.UseGravity = false;
    });

    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.Destroy)]
    public void RemovedWallLetsTheBodyThroughAndARestoredOneStopsItAgain(Removal removal)
    {
        var s = SlideAtWall();
        var wall = s["wall"];
        s.Frames(1);
        switch (removal)
        {
            case Removal.Disable: wall.GetComponent<BoxCollider>()!.Enabled = false; break;
            case Removal.Deactivate: wall.SetActive(false); break;
            case Removal.Destroy: wall.Destroy(); break;
        }
        s.Frames(1);
        // Only the puck is still counted: a wall that is merely switched off leaves this count
        // just as a destroyed one does.
        Assert.Equal(1, s.Runtime.Physics.BodyCount);
        // A speed of 5 for 1.5 s covers about 7.5 units, well past the wall at 3.
        s.Body("puck").Velocity = new Vector3(0, 0, 5);
        s.Seconds(1.5);
        Assert.True(s["puck"].Transform.Position.Z > 4, "nothing stops the puck");
        if (removal == Removal.Destroy) return;

        if (removal == Removal.Disable) wall.GetComponent<BoxCollider>()!.Enabled = true;
        else wall.SetActive(true);
        s.Body("puck").Velocity = new Vector3(0, 0, -5);
        s.Seconds(1.5);
        // Coming back, the puck meets the wall's far face at 3.15 and, reaching half a unit from
        // its centre, stops near 3.65.
        Assert.InRange(s["puck"].Transform.Position.Z, 3.5f, 4f);
    }

    [Theory]
    [InlineData(Removal.Disable)]
    [InlineData(Removal.Deactivate)]
    public void AColliderSwitchedOffAndThenDestroyedLeavesThePhysicsWorld(Removal switchedOff)
    {
        var s = SlideAtWall();
        var wall = s["wall"];
        s.Frames(1);
        var withWall = s.Runtime.Physics.JitterWorld.RigidBodies.Count;
        if (switchedOff == Removal.Disable) wall.GetComponent<BoxCollider>()!.Enabled = false;
        else wall.SetActive(false);
        s.Frames(1);
        wall.Destroy();
        s.Frames(2);
        // Destroying must take the wall's body out of the Jitter world even though it was already
        // switched off, so the count is one below that taken while the wall was on.
        Assert.Equal(withWall - 1, s.Runtime.Physics.JitterWorld.RigidBodies.Count);
        Assert.Equal(1, s.Runtime.Physics.BodyCount);
    }

    // A switched-off floor stays in the world unseen: what rested on it must fall, not keep its old contact.
    [Fact]
    public void ABodyRestingOnAFloorSwitchedOffFallsThroughAndOneSwitchedBackOnHoldsTheNext()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Box(scene, "floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
            PhysicsScene.DynamicBox(scene, "crate", new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        });
        s.Seconds(1);
        Assert.InRange(s["crate"].Transform.Position.Y, 0.4f, 0.6f);

        var floor = s["floor"].GetComponent<BoxCollider>()!;
        floor.Enabled = false;
        s.Seconds(1);
        Assert.True(s["crate"].Transform.Position.Y < -2, "the crate still rests on the switched-off floor");

        floor.Enabled = true;
        s["crate"].Transform.Position = new Vector3(0, 1.5f, 0);
        // The crate has gathered falling speed by now; clearing it makes this a plain drop of one
        // unit onto the floor.
        s.Body("crate").Velocity = Vector3.Zero;
        s.Seconds(1.5);
        Assert.InRange(s["crate"].Transform.Position.Y, 0.4f, 0.6f);
    }
}
