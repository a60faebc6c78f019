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
        Assert.True(s["box"].transform.position.Y < 2.5f, "the box falls");
        s.Seconds(3);
        var box = s["box"].transform;
        Assert.InRange(box.position.Y, 0.47f, 0.52f);
        Assert.True(s.Body("box").velocity.Length() < 0.05f);
        Assert.InRange(Vector3.Dot(box.up, Vector3.UnitY), 0.999f, 1.001f);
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
        body.isKinematic = true;
        Assert.Equal(Vector3.Zero, body.velocity);
        var held = s["box"].transform.position;
        s.Frames(60);
        Assert.Equal(held, s["box"].transform.position);

        body.isKinematic = false;
        Assert.Equal(Vector3.Zero, body.velocity);
        s.Frames(1);
        Assert.InRange(s["box"].transform.position.Y, held.Y - 0.01f, held.Y);
        s.Frames(30);
        Assert.True(s["box"].transform.position.Y < held.Y - 0.5f, "it falls again");
    }

    [Fact]
    public void ForcesActInTheStepThatFollows()
    {
        var s = PhysicsScene.Build(scene => PhysicsScene.DynamicBox(scene, "box", Vector3.Zero, Vector3.One));
        var body = s.Body("box");
        body.useGravity = false;
        body.mass = 2f;
        body.AddForce(new Vector3(200, 0, 0));
        s.runtime.Physics.Step(0.01f);
        Assert.Equal(1f, body.velocity.X, 3);

        body.AddForceAtPosition(new Vector3(0, 0, 10), body.worldCenterOfMass + Vector3.UnitX);
        s.runtime.Physics.Step(0.01f);
        Assert.True(body.angularVelocity.Y < 0, "a push at +X toward +Z turns the box about -Y");
        var point = body.worldCenterOfMass + Vector3.UnitX;
        Assert.Equal(body.velocity + Vector3.Cross(body.angularVelocity, Vector3.UnitX), body.GetPointVelocity(point));
    }

    [Fact]
    public void TwoIdenticalRunsGiveBitIdenticalPoses()
    {
        static Vector3[] Run()
        {
            var s = PhysicsScene.Build(scene =>
            {
                PhysicsScene.Floor(scene);
                for (var i = 0; i < 12; i++)
                {
                    var cone = PhysicsScene.DynamicBox(scene, $"cone{i}", new Vector3(0.05f * (i % 3), 0.5f + 0.55f * i, 0.03f * (i % 2)), new Vector3(0.5f, 0.5f, 0.5f));
                    cone.transform.eulerAngles = new Vector3(0, 7 * i, 0);
                }
                var car = PhysicsScene.DynamicBox(scene, "car", new Vector3(-6, 0.6f, 0), new Vector3(1.8f, 1, 4));
                car.transform.eulerAngles = new Vector3(0, 90, 0);
                car.velocity = new Vector3(8, 0, 0);
            });
            s.Seconds(4);
            return s.scene.allObjects.SelectMany(o => new[] { o.transform.position, o.transform.eulerAngles }).ToArray();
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
            car.velocity = new Vector3(0, 0, speed);
        });
        s.Seconds(2);
        Assert.True(s["car"].transform.position.Z < 6 - 2, $"the car stops before the wall, at z = {s["car"].transform.position.Z}");
    }

    [Fact]
    public void CollisionStartIsReportedOnceToBothSides()
    {
        var s = PhysicsScene.Build(scene =>
        {
            PhysicsScene.Floor(scene).AddComponent<Probe>();
            var box = PhysicsScene.DynamicBox(scene, "box", new Vector3(0, 2, 0), Vector3.One);
            box.gameObject.AddComponent<Probe>();
        });
        s.Seconds(3);
        var boxHeard = Assert.Single(s["box"].GetComponent<Probe>()!.collisions);
        var floorHeard = Assert.Single(s["floor"].GetComponent<Probe>()!.collisions);
        Assert.Same(s["floor"].GetComponent<BoxCollider>(), boxHeard.collider);
        Assert.Same(s["box"].GetComponent<BoxCollider>(), floorHeard.collider);
        Assert.True(boxHeard.normal.Y > 0.9f, "the box is pushed up");
        Assert.True(floorHeard.normal.Y < -0.9f);
        Assert.InRange(boxHeard.relativeSpeed, 3f, 7f);
        Assert.InRange(boxHeard.point.Y, -0.1f, 0.1f);
    }
}
