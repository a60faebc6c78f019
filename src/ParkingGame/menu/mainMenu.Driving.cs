using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.menu;

// The driving preferences of the settings panel that players of parking games ask for: how sharply the car
// steers and which camera a level starts with. They are saved, unlike the control type beside them.
public sealed partial class mainMenu
{
    /// The marks of the steering sensitivity choices, entry i for the i-th of the choices offered.
    public GameObject[] SteeringMarks = [];
    /// The marks of the camera views, entry i for view i.
    public GameObject[] CameraViewMarks = [];

    public void SteeringSensitivity(int percent)
    {
        playClickSound();
        if (!DrivingPrefs.IsChoice(percent)) return;
        Prefs.SetInt(PrefKeys.SteeringSensitivity, percent);
        ShowDrivingChoices();
    }

    public void DefaultCameraView(int view)
    {
        playClickSound();
        if (view < 0 || view >= DrivingPrefs.CameraViewNames.Length) return;
        Prefs.SetInt(PrefKeys.CameraView, view);
        ShowDrivingChoices();
    }

    private void ShowDrivingChoices()
    {
        var steering = Array.IndexOf(DrivingPrefs.SteeringChoices, DrivingPrefs.Steering(Prefs));
        for (var i = 0; i < SteeringMarks.Length; i++) SteeringMarks[i].SetActive(i == steering);
        var view = DrivingPrefs.CameraView(Prefs);
        for (var i = 0; i < CameraViewMarks.Length; i++) CameraViewMarks[i].SetActive(i == view);
    }
}
