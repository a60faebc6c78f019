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
        ghost.recorder = recorder;
        ghost.ghostCar = CarCopies.Ghost(_scene, mainMenu.carIndex, runner.transform);

        var replay = BuildReplayScreen(canvas, recorder, ghost, completePanel, car.GetComponent<Rigidbody>()!);
        var card = completePanel.transform.Find("card")!.gameObject;
        // Beside the double coins, in the corner the card's report leaves free.
        recorder.replayOffer = _ui.Button(card, "watchReplayBtn", Anchor.BottomLeft, new Vector2(34, 160), new Vector2(160, 96), "Replay", look: ButtonLook.Secondary)
            .Bind(replay.watchReplay).Bind(gui.playClickSound).gameObject;

        var settingsCard = gui.settingPanel.transform.Find("card")!.gameObject;
        gui.ghostOnBtn = Toggle(settingsCard, "ghostBtn", "Ghost", GhostSwitchPlace, GhostIcons.GhostOff, GhostIcons.Ghost, gui.ghostOnOff);
        gui.ghostDriver = ghost;
    }

    /// Where the ghost's switch sits on the level's settings card: under the control choices, beside the reverse view.
    private static readonly Vector2 GhostSwitchPlace = new(-200, -500);

    // The parked car stays where it stopped, unseen, while its stand-in drives: the replay's cameras look
    // through its body.
    private DriveReplay BuildReplayScreen(GameObject canvas, RunRecorder recorder, GhostDriver ghost, GameObject completePanel, Rigidbody parked)
    {
        var screen = _ui.Group(canvas, "replayPanel", Anchor.Stretch, Vector2.Zero, Vector2.Zero, active: false);
        var replay = screen.AddComponent<DriveReplay>();
        replay.recorder = recorder;
        replay.ghost = ghost;
        replay.completePanel = completePanel;
        replay.replayCar = CarCopies.StandIn(_scene, mainMenu.carIndex, _scene.Create("replayStage").transform);

        var banner = _ui.Panel(screen, "replayBanner", Anchor.Top, new Vector2(560, 100), GameStyle.Inset, position: new Vector2(0, -30));
        _ui.Text(banner, "replayTitle", "REPLAY", Anchor.Left, new Vector2(30, 0), new Vector2(220, 70), GameStyle.BodySize, GameStyle.Gold, TextAlignment.Left, bold: true);
        replay.clockText = _ui.Text(banner, "replayClock", "0:00.0 / 0:00.0", Anchor.Right, new Vector2(-26, 0), new Vector2(300, 70), GameStyle.BodySize, alignment: TextAlignment.Right);

        _ui.Button(screen, "closeReplayBtn", Anchor.BottomLeft, new Vector2(36, 36), new Vector2(250, 110), "Back", Icons.ArrowLeft, ButtonLook.Neutral).Bind(replay.closeReplay);
        // On the right, one over the other: the level's banner takes the bottom's middle once the car is parked.
        replay.viewText = ReplayControl(screen, "replayViewBtn", new Vector2(-36, 36), "Chase view", Icons.Camera, replay.replayView);
        replay.speedText = ReplayControl(screen, "replaySpeedBtn", new Vector2(-36, 166), "1×", Icons.Play, replay.replaySpeed);
        replay.drivingHud = [canvas.transform.Find("hudButtons")!.gameObject, canvas.transform.Find("gears")!.gameObject];

        // The cameras hang under the screen, so they show exactly while it is up; they draw over the
        // completion camera's circling view.
        var chase = _scene.Create("replayChaseCam", screen.transform);
        var chaseLens = chase.AddComponent<Camera>();
        chaseLens.fieldOfView = 62f;
        chaseLens.minimumHorizontalFov = 70f;
        chaseLens.depth = 3;
        var follow = chase.AddComponent<ChaseCamera>();
        follow.target = replay.replayCar.transform;
        follow.seeThrough = parked;
        replay.chaseView = chase;

        var orbit = _scene.Create("replayOrbitCam", screen.transform);
        var orbitLens = orbit.AddComponent<Camera>();
        orbitLens.fieldOfView = 55f;
        orbitLens.minimumHorizontalFov = 65f;
        orbitLens.depth = 3;
        var circle = orbit.AddComponent<TargetOrbit>();
        circle.target = replay.replayCar.transform;
        circle.seeThrough = parked;
        orbit.SetActive(false);
        replay.orbitView = orbit;
        return replay;
    }

    /// A control of the replay screen; returns its label, which names the choice in use.
    private Text ReplayControl(GameObject screen, string name, Vector2 position, string label, Sprite icon, Action press)
    {
        var button = _ui.Button(screen, name, Anchor.BottomRight, position, new Vector2(400, 110), label, icon, ButtonLook.Secondary).Bind(press);
        var text = button.transform.Find("label")!.gameObject;
        text.name = name.Replace("Btn", "Text");
        return text.GetComponent<Text>()!;
    }
}
