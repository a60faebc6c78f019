/*
 * Checks how a rigid body moves: falling, resting, being held, pushed, stopped by a wall and
 * reporting contacts. Each test builds its own scene through PhysicsScene, lets it run, then reads
 * poses and speeds back from the transform and the body. The force tests call the physics step
 * directly with 0.01 s, so the expected speeds follow from simple arithmetic.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public class BodyMotionTests
{
    [Fact]
    public void BoxFallsAndRestsOnStaticFloor()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 3, 0), Vector3.One);
        });
        s.Frames(30);
        Assert.True(s["box"].Transform.Position.Y < 2.5f, "the box falls");
        s.Seconds(3);
        var box = s["box"].Transform;
        // The floor's top is at y = 0, so a box one unit high rests with its centre at 0.5; the
        // band leaves room for a little sinking into the contact.
        Assert.InRange(box.Position.Y, 0.47f, 0.52f);
        Assert.True(s.Body("box").Velocity.Length() < 0.05f);
        Assert.InRange(Vector3.Dot(box.Up, Vector3.UnitY), 0.999f, 1.001f);
    }

    [Fact]
    public void KinematicSwitchStopsTheBodyAndDynamicResumesFromWhereItIs()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 10, 0), Vector3.One);
        });
        var body = s.Body("box");
        s.Frames(30);
        body.IsKinematic = true;
        // The velocity must be zero at once, with no step in between, and the pose is then
        // compared without tolerance after 60 frames.
        Assert.Equal(Vector3.Zero, body.Velocity);
        var held = s["box"].Transform.Position;
        s.Frames(60);
        Assert.Equal(held, s["box"].Transform.Position);

        body.IsKinematic = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The box starts again from rest; keeping its earlier falling speed would carry it further
        // than 0.01 in this one frame.
        s.Frames(1);
        Assert.InRange(s["box"].Transform.Position.Y, held.Y - 0.01f, held.Y);
        s.Frames(30);
        Assert.True(s["box"].Transform.Position.Y < held.Y - 0.5f, "it falls again");
    }

    [Fact]
    public void ForcesActInTheStepThatFollows()
    {
        var s = PhysicsScene.Build(scene => PhysicsScene.DynamicBox(scene, "box", Vector3.Zero, Vector3.One));
        var body = s.Body("box");
        body.UseGravity = false;
        body.Mass = 2f;
        body.AddForce(new Vector3(200, 0, 0));
        // Force / mass * step: 200 / 2 * 0.01 = 1.
        s.Runtime.Physics.Step(0.01f);
        Assert.Equal(1f, body.Velocity.X, 3);

        body.AddForceAtPosition(new Vector3(0, 0, 10), body.WorldCenterOfMass + Vector3.UnitX);
        s.Runtime.Physics.Step(0.01f);
        Assert.True(body.AngularVelocity.Y < 0, "a push at +X toward +Z turns the box about -Y");
        var point = body.WorldCenterOfMass + Vector3.UnitX;
        Assert.Equal(body.Velocity + Vector3.Cross(body.AngularVelocity, Vector3.UnitX), body.GetPointVelocity(point));
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false)]
    public void APushOffTheCentreTurnsTheBodyOnlyAboutAnAxisItMayTurnOn(RigidbodyConstraints constraints, bool turns)
    {
        var s = PhysicsScene.Build(scene => PhysicsScene.DynamicBox(scene, "box", Vector3.Zero, Vector3.One));
        var body = s.Body("box");
        body.UseGravity = false;
        body.Mass = 2f;
        body.Constraints = constraints;
        body.AddForceAtPosition(new Vector3(0, 0, 10), body.WorldCenterOfMass + Vector3.UnitX);
        s.Runtime.Physics.Step(0.01f);
        // 10 / 2 * 0.01 = 0.05 along Z in both rows: freezing the turn must not weaken the push
        // itself.
        Assert.Equal(0.05f, body.Velocity.Z, 3);
        Assert.Equal(turns, body.AngularVelocity.Y < 0);
        if (!turns) Assert.Equal(0f, body.AngularVelocity.Y);

        // A turn alone, with no push along, turns it too where it may.
        var spin = body.AngularVelocity.Y;
        body.AddTorque(new Vector3(0, 5, 0));
        s.Runtime.Physics.Step(0.01f);
        // Still 0.05 and not 0.1, because the push acted in one step only and is gone by the
        // second.
        Assert.Equal(0.05f, body.Velocity.Z, 3);
        if (turns) Assert.True(body.AngularVelocity.Y > spin + 0.1f, $"{body.AngularVelocity.Y} after {spin}");
        else Assert.Equal(0f, body.AngularVelocity.Y);
    }

    [Fact]
    public void TwoIdenticalRunsGiveBitIdenticalPoses()
    {
        // Each run has a runtime of its own, and the poses are compared without tolerance, so a
        // dependence on leftover state or on an unstable order of contacts would show.
        static Vector3[] Run()
        {
            var s = PhysicsScene.Build(scene =>
            {
                PhysicsScene.Floor(scene);
                for (var i = 0; i < 12; i++)
                {
                    // The small offsets make the stack uneven, and a spacing of 0.55 for boxes 0.5
                    // high leaves gaps of 0.05 to fall through.
                    var cone = PhysicsScene.DynamicBox(scene, $"cone{i}", new Vector3(0.05f * (i % 3), 0.5f + 0.55f * i, 0.03f * (i % 2)), new Vector3(0.5f, 0.5f, 0.5f));
                    cone.Transform.EulerAngles = new Vector3(0, 7 * i, 0);
                }
                var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(-6, 0.6f, 0), new Vector3(1.8f, 1, 4));
                car.Transform.EulerAngles = new Vector3(0, 90, 0);
                car.Velocity = new Vector3(8, 0, 0);
            });
            s.Seconds(4);
            return s.Scene.AllObjects.SelectMany(o => new[] { o.Transform.Position, o.Transform.EulerAngles }).ToArray();
        }

        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(11f)]
    [InlineData(25f)]
    public void FastBodyDoesNotTunnelThroughThinWall(float speed)
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene);
            PhysicsScene.Box(scene, "wall", new Vector3(0, 1, 6), new Vector3(10, 2, 0.3f));
            var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(0, 0.6f, 0), new Vector3(1.8f, 1, 4));
            car.Velocity = new Vector3(0, 0, speed);
        });
        s.Seconds(2);
        // The wall's near face is at 6 - 0.15 = 5.85 and the car reaches 2 ahead of its centre, so
        // contact comes at 3.85; the limit of 4 allows 0.15 of sinking in.
        Assert.True(s["car"].Transform.Position.Z < 6 - 2, $"the car stops before the wall, at z = {s["car"].Transform.Position.Z}");
    }

    [Fact]
    public void CollisionStartIsReportedOnceToBothSides()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene).AddComponent<Probe>();
            var box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 2, 0), Vector3.One);
            box.GameObject.AddComponent<Probe>();
        });
        s.Seconds(3);
        // Single also covers the time after landing: the box goes on resting on the floor, and
        // that must add no second report.
        var boxHeard = Assert.Single(s["box"].GetComponent<Probe>()!.Collisions);
        var floorHeard = Assert.Single(s["floor"].GetComponent<Probe>()!.Collisions);
        Assert.Same(s["floor"].GetComponent<BoxCollider>(), boxHeard.Collider);
        Assert.Same(s["box"].GetComponent<BoxCollider>(), floorHeard.Collider);
        Assert.True(boxHeard.Normal.Y > 0.9f, "the box is pushed up");
        Assert.True(floorHeard.Normal.Y < -0.9f);
        // The drop from 2 to the resting height of 0.5 is 1.5 units, which gives about 5.4 under a
        // gravity of 9.81.
        Assert.InRange(boxHeard.RelativeSpeed, 3f, 7f);
        Assert.InRange(boxHeard.Point.Y, -0.1f, 0.1f);
    }
}
