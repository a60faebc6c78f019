using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Vehicle.Tests;

public sealed class ChaseCameraTests
{
    private static (DrivingRig rig, ChaseCamera camera) RigWithCamera(Action<Scene>? extra = null)
    {
        ChaseCamera? camera = null;
        var rig = DrivingRig.OnFlat(1, s =>
        {
            extra?.Invoke(s);
            var o = s.Create("chaseCamera");
            o.AddComponent<Camera>();
            camera = o.AddComponent<ChaseCamera>();
        });
        camera!.target = rig.car.transform;
        rig.Run(2);
        return (rig, camera);
    }

    private static float AlongCar(DrivingRig rig, ChaseCamera camera) =>
        Vector3.Dot(camera.transform.position - rig.position, rig.car.transform.forward);

    [Fact]
    public void TheCameraSitsBehindAndAboveTheCarLookingAtIt()
    {
        var (rig, camera) = RigWithCamera();
        Assert.True(AlongCar(rig, camera) < -4f);
        Assert.True(camera.transform.position.Y > 1.5f);
        var toCar = Vector3.Normalize(rig.position - camera.transform.position);
        Assert.True(Vector3.Dot(camera.transform.forward, toCar) > 0.9f);
    }

    [Fact]
    public void WhileTheReverseViewHoldsTheCameraLooksFromTheFrontAndSwingsBackAfter()
    {
        var (rig, camera) = RigWithCamera();
        VehicleHooks.Of(rig.runtime).isReverseView = () => true;
        rig.Run(3);
        Assert.True(AlongCar(rig, camera) > 4f);
        VehicleHooks.Of(rig.runtime).isReverseView = () => false;
        rig.Run(3);
        Assert.True(AlongCar(rig, camera) < -4f);
    }

    [Fact]
    public void AWallBehindTheCarPullsTheCameraInFrontOfIt()
    {
        const float wallZ = -3.5f;
        var (rig, camera) = RigWithCamera(s => DrivingRig.Block(s, "wall", new Vector3(0, 3, wallZ), new Vector3(20, 6, 0.4f)));
        Assert.True(camera.transform.position.Z > wallZ + 0.2f, $"camera at {camera.transform.position.Z}");
        Assert.True(AlongCar(rig, camera) < 0);
    }

    [Fact]
    public void NextViewCyclesBehindHighAndBumper()
    {
        var (rig, camera) = RigWithCamera();
        var seen = new List<(ChaseView view, float height, float along)>();
        for (var i = 0; i < 4; i++)
        {
            seen.Add((camera.view, camera.transform.position.Y, AlongCar(rig, camera)));
            camera.NextView();
            rig.Run(3);
        }
        Assert.Equal([ChaseView.Behind, ChaseView.High, ChaseView.Bumper, ChaseView.Behind], seen.Select(s => s.view));
        Assert.True(seen[1].height > seen[0].height + 2f);
        Assert.True(seen[2].along > 1.5f && seen[2].height < 1.2f);
        Assert.Equal(seen[0].along, seen[3].along, 0.1f);
    }
}
