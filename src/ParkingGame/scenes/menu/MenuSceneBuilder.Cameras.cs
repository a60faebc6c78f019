using System.Numerics;
using ParkingGame.cameras;

namespace ParkingGame.scenes.menu;

// The showroom's camera: it circles the turntable while nobody touches the screen and a drag turns the
// turntable with the car on it; the sun turns with the view, so the side of the car the player looks at is lit.
public sealed partial class MenuSceneBuilder
{
    private void BuildShowroomCamera()
    {
        var camera = _scene.Find("camera")!;
        // High enough that its circle passes over the roofs of the cars parked round the turntable.
        camera.Transform.Position = camera.Transform.Position with { Y = 4.4f };
        var target = _scene.Create("cameraTarget");
        target.Transform.Position = new Vector3(0, 0.7f, 0);
        var mover = camera.AddComponent<garageCamMover>();
        camera.AddComponent<ShowroomFraming>();
        camera.GetComponent<Engine.Rendering.Camera>()!.MinimumHorizontalFov = 50f;
        mover.target = target.Transform;
        mover.xRotator = _turntable.Transform;
        _scene.Find("sun")!.AddComponent<RotateCamera>();
    }
}
