using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.controls;

namespace ParkingGame.scenes.level;

// Keys and a gamepad in the level: the focus moves only while a panel is up (the arrows and Space drive the
// car otherwise), each panel opens with the focus on its main button, the camera and gear buttons answer
// their bound keys, and the settings offer the controls page.
public sealed partial class LevelSceneBuilder
{
    private void BuildFocus(GameObject canvas)
    {
        var navigator = _scene.Create("focusNavigator").AddComponent<FocusNavigator>();
        navigator.OnlyUnderCover = true;
        ControlBindings.NavigateWith(navigator);
        StartOn("pausePanel", "resumeBtn");
        StartOn("settingPanel");
        StartOn("completePanel", "NextBtn", "restartBtn");
        StartOn("failPanel", "getLife", "failRestartBtn");
        StartOn("timeOutPanel", "timeOutRestartBtn");
        StartOn("controlAtStartPanel", "startDrivingBtn");
        StartOn("rateUsPanel", "laterBtn");

        Shortcut("cameraBtn", ControlBindings.Camera);
        Shortcut("forwardBtn", ControlBindings.Gear);
        Shortcut("ReverseBtn", ControlBindings.Gear);

        var page = ControlsPageBuilder.Build(_scene, canvas);
        var settingsCard = Named("settingPanel").Transform.Find("card")!.GameObject;
        _ui.Button(settingsCard, "controlsBtn", Anchor.TopRight, new Vector2(-30, -30), new Vector2(240, 86), "Controls", Icons.Gear, ButtonLook.Secondary)
            .Bind(page.OpenControls);
    }

    private void StartOn(string panel, params string[] preferred) =>
        Named(panel).AddComponent<FocusStart>().Preferred = [.. preferred.Select(b => Named(b).GetComponent<Button>()!)];

    private void Shortcut(string button, string action) => Named(button).AddComponent<ShortcutKey>().Action = action;

    private GameObject Named(string name) => _scene.Find(name) ?? throw new InvalidOperationException($"The level has no object '{name}'.");
}
