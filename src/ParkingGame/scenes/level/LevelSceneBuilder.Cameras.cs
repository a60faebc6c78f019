using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.cameras;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.scenes.level;

// The driving camera that follows the chosen car, and the completion camera that circles the parked car.
public sealed partial class LevelSceneBuilder
{
    private sealed record Cameras(GameObject Chase, GameObject Completion);

    private Cameras BuildCameras()
    {
        var chase = _scene.Create("chaseCamObj");
        var lens = chase.AddComponent<Camera>();
        lens.FieldOfView = 62f;
        // A tall window widens the view rather than crop the road beside the car.
        lens.MinimumHorizontalFov = 70f;
        chase.AddComponent<ChaseCamera>();
        chase.AddComponent<FollowChosenCar>();

        // The completion camera hangs from a pivot that its start puts at the parked car; a drag with the
        // secondary button swings the pivot, and so the view, round the car.
        var pivot = _scene.Create("comCamPivot");
        var completion = _scene.Create("comCamObj", pivot.Transform);
        var camera = completion.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.MinimumHorizontalFov = 60f;
        camera.Depth = 1;
        completion.AddComponent<CompletionCamera>();
        completion.AddComponent<CameraMoverTouch>().xRotator = pivot.Transform;
        completion.SetActive(false);
        return new Cameras(chase, completion);
    }
}
