using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level_ui;

// The camera a level starts with: the view the player chose on the menu's settings, with the camera button's
// picture in step so that the button goes on from there.
public sealed partial class GuiManager
{
    public ChaseCamera chaseCamera = null!;

    private void applyCameraView()
    {
        var view = DrivingPrefs.CameraView(Prefs);
        chaseCamera.view = (ChaseView)view;
        tempCameraAngle = view;
        camImg.sprite = camNo[view];
    }
}
