using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.level_ui;

namespace ParkingGame.scenes.level;

// The look-around of the paused level: a view from behind and above the car that a swipe turns round it. Its
// camera hangs under the look-around screen, so it is the view exactly while that screen is up.
public sealed partial class LevelSceneBuilder
{
    private void BuildLookAround(GuiManager gui, GameObject canvas, GameObject pauseCard)
    {
        _ui.IconButton(pauseCard, "lookAroundBtn", Anchor.TopRight, new Vector2(-28, -28), Icons.Camera, 100).Bind(gui.LookAround);

        var screen = _ui.Group(canvas, "lookAroundPanel", Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        var hint = _ui.Panel(screen, "lookAroundHint", Anchor.Top, new Vector2(720, 90), GameStyle.Inset, position: new Vector2(0, -340));
        _ui.Text(hint, "text", "Drag to look around the car", Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);
        _ui.Button(screen, "backToPauseBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral)
            .Bind(gui.BackToPause);
        gui.LookAroundPanel = screen;

        var pivot = _scene.Create("lookAroundPivot", screen.Transform);
        pivot.AddComponent<ChosenCarPivot>();
        var turn = pivot.AddComponent<CamRot>();
        // From level with the pivot to steeply down: the view stays above the course's walls.
        turn.yMinLimit = 0;
        turn.yMaxLimit = 70;
        turn.ySpeed = 1;
        var eye = _scene.Create("lookAroundCam", pivot.Transform);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60;
        camera.Depth = 2;
        eye.Transform.LocalPosition = new Vector3(0, 3f, -6.5f);
        eye.Transform.LocalEulerAngles = new Vector3(22, 0, 0);
    }
}
