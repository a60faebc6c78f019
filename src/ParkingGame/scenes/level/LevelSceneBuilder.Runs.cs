using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.cameras;
using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.runs;
using Vehicle;

namespace ParkingGame.scenes.level;

// The best run and the replay: the recorder of the drive, the ghost that drives the kept run, the replay
// screen (its stand-in car, its chase and orbit cameras and its controls), the complete panel's way into it
// and the ghost's switch on the settings card. The recorder is made first, so that it starts before the two
// that read it.
public sealed partial class LevelSceneBuilder
{
    private void BuildRuns(GameObject canvas, GameObject completePanel, GuiManager gui, GameObject car)
    {
        var recorder = _scene.Create("runRecorder").AddComponent<RunRecorder>();
        var runner = _scene.Create("ghostRunner");
        var ghost = runner.AddComponent<GhostDriver>();
        ghost.Recorder = recorder;
        ghost.GhostCar = CarCopies.Ghost(_scene, mainMenu.carIndex, runner.Transform);

        var replay = BuildReplayScreen(canvas, recorder, ghost, completePanel, car.GetComponent<Rigidbody>()!);
        var card = completePanel.Transform.Find("card")!.GameObject;
        // Beside the double coins, in the corner the card's report leaves free.
        recorder.ReplayOffer = _ui.Button(card, "watchReplayBtn", Anchor.BottomLeft, new Vector2(34, 160), new Vector2(160, 96), "Replay", look: ButtonLook.Secondary)
            .Bind(replay.watchReplay).Bind(gui.playClickSound).GameObject;

        var settingsCard = gui.settingPanel.Transform.Find("card")!.GameObject;
        gui.GhostOnBtn = Toggle(settingsCard, "ghostBtn", "Ghost", GhostSwitchPlace, GhostIcons.GhostOff, GhostIcons.Ghost, gui.ghostOnOff);
        gui.GhostDriver = ghost;
    }

    /// Where the ghost's switch sits on the level's settings card: under the control choices, beside the reverse view.
    private static readonly Vector2 GhostSwitchPlace = new(-200, -500);

    // The parked car stays where it stopped, unseen, while its stand-in drives: the replay's cameras look
    // through its body.
    private DriveReplay BuildReplayScreen(GameObject canvas, RunRecorder recorder, GhostDriver ghost, GameObject completePanel, Rigidbody parked)
    {
        var screen = _ui.Group(canvas, "replayPanel", Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        var replay = screen.AddComponent<DriveReplay>();
        replay.Recorder = recorder;
        replay.Ghost = ghost;
        replay.completePanel = completePanel;
        replay.ReplayCar = CarCopies.StandIn(_scene, mainMenu.carIndex, _scene.Create("replayStage").Transform);

        var banner = _ui.Panel(screen, "replayBanner", Anchor.Top, new Vector2(560, 100), GameStyle.Inset, position: new Vector2(0, -30));
        _ui.Text(banner, "replayTitle", "REPLAY", Anchor.Left, new Vector2(30, 0), new Vector2(220, 70), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Left, bold: true);
        replay.ClockText = _ui.Text(banner, "replayClock", "0:00.0 / 0:00.0", Anchor.Right, new Vector2(-26, 0), new Vector2(300, 70), GameStyle.BodySize, alignment: TextAlignment.Right);

        _ui.Button(screen, "closeReplayBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(replay.closeReplay);
        // On the right, one over the other: the level's banner takes the bottom's middle once the car is parked.
        replay.ViewText = ReplayControl(screen, "replayViewBtn", new Vector2(-36, 36), "Chase view", Icons.Camera, replay.replayView);
        replay.SpeedText = ReplayControl(screen, "replaySpeedBtn", new Vector2(-36, 166), "1×", Icons.Play, replay.replaySpeed);
        replay.DrivingHud = [canvas.Transform.Find("hudButtons")!.GameObject, canvas.Transform.Find("gears")!.GameObject];

        // The cameras hang under the screen, so they show exactly while it is up; they draw over the
        // completion camera's circling view.
        var chase = _scene.Create("replayChaseCam", screen.Transform);
        var chaseLens = chase.AddComponent<Camera>();
        chaseLens.FieldOfView = 62f;
        chaseLens.MinimumHorizontalFov = 70f;
        chaseLens.Depth = 3;
        var follow = chase.AddComponent<ChaseCamera>();
        follow.Target = replay.ReplayCar.Transform;
        follow.SeeThrough = parked;
        replay.ChaseView = chase;

        var orbit = _scene.Create("replayOrbitCam", screen.Transform);
        var orbitLens = orbit.AddComponent<Camera>();
        orbitLens.FieldOfView = 55f;
        orbitLens.MinimumHorizontalFov = 65f;
        orbitLens.Depth = 3;
        var circle = orbit.AddComponent<TargetOrbit>();
        circle.target = replay.ReplayCar.Transform;
        circle.SeeThrough = parked;
        orbit.SetActive(false);
        replay.OrbitView = orbit;
        return replay;
    }

    /// A control of the replay screen; returns its label, which names the choice in use.
    private Text ReplayControl(GameObject screen, string name, Vector2 position, string label, Sprite icon, Action press)
    {
        var button = _ui.Button(screen, name, Anchor.BottomRight, position, new Vector2(400, 110), label, icon, ButtonLook.Secondary).Bind(press);
        var text = button.Transform.Find("label")!.GameObject;
        text.Name = name.Replace("Btn", "Text");
        return text.GetComponent<Text>()!;
    }
}
