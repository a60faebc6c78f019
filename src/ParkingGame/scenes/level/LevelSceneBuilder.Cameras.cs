using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.cameras;
using ParkingGame.level;
using Vehicle;

namespace ParkingGame.scenes.level;

// The driving camera that follows the chosen car, and the completion camera that circles the parked car.
public sealed partial class LevelSceneBuilder
{
    private sealed record Cameras(GameObject chase, GameObject completion);

    private Cameras BuildCameras()
    {
        var chase = _scene.Create("chaseCamObj");
        var lens = chase.AddComponent<Camera>();
        lens.fieldOfView = 62f;
        // A tall window widens the view rather than crop the road beside the car.
        lens.minimumHorizontalFov = 70f;
        chase.AddComponent<ChaseCamera>();
        chase.AddComponent<FollowChosenCar>();

        // The completion camera hangs from a pivot that its start puts at the parked car; a drag with the
        // secondary button swings the pivot, and so the view, round the car.
        var pivot = _scene.Create("comCamPivot");
        var completion = _scene.Create("comCamObj", pivot.transform);
        var camera = completion.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.minimumHorizontalFov = 60f;
        camera.depth = 1;
        completion.AddComponent<CompletionCamera>();
        completion.AddComponent<CameraMoverTouch>().xRotator = pivot.transform;
        completion.SetActive(false);
        return new Cameras(chase, completion);
    }
}
