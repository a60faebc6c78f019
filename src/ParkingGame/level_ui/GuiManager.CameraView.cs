using ParkingGame.state;
using Vehicle;

namespace ParkingGame.level_ui;

// The camera a level starts with: the view the player chose on the menu's settings, with the camera button's
// picture in step so that the button goes on from there.
public sealed partial class GuiManager
{
    public ChaseCamera ChaseCamera = null!;

    private void ApplyCameraView()
    {
        var view = DrivingPrefs.CameraView(Prefs);
        ChaseCamera.View = (ChaseView)view;
        tempCameraAngle = view;
        camImg.Sprite = camNo[view];
    }
}
