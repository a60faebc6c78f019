/*
 * Builds the driving screen and wires its fading. BuildHud makes the canvas that the countdown,
 * the panels and the interface are later added to, and hands its parts on in a Hud record.
 * BuildHudClearance has to run last of these: it reads the countdown badge from the GuiManager,
 * the top buttons that BuildInterface adds and the look-around camera. StartBanner, HeldSign,
 * GearLamp and BayPointer each build one element for BuildHud.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.art;
using ParkingGame.level;
using ParkingGame.level_ui;
using Vehicle;

namespace ParkingGame.scenes.level;

// What the driver sees while driving: level and health badges, the gear buttons and lamps, the driving
// controls, the parking hint, the pointer to a bay out of sight and the crack flashed on a hit.
public sealed partial class LevelSceneBuilder
{
    /// <summary>
    /// BuildInterface takes TopRight and controlPanel from here to add its buttons and find the
    /// touch controls; BuildHudClearance takes Badges, Pointer and the gear parts to fade them.
    /// </summary>
    private sealed record Hud(GameObject Canvas, GameObject TopRight, GameObject forwardBtn, GameObject ReverseBtn, GameObject forwardGear, GameObject reverseGear,
        GameObject niceJob, GameObject controlPanel, GameObject Crack, Text healthText, Text LevelText, GameObject[] Badges, BayPointer Pointer);

    /// <summary>
    /// The gear parts start as for a car in forward: the D lamp shows, and the button on offer is
    /// R, the gear to change to.
    /// </summary>
    private Hud BuildHud(carManager manager, GearLever lever)
    {
        var canvas = _ui.Canvas("LevelCanvas");
        var controlPanel = _ui.Group(canvas, "controlPanel", Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        ControlsFactory.Build(controlPanel.Transform);
        controlPanel.AddComponent<ControlsClearOfBanner>();

        // The left column is spaced by hand: this badge ends 36 + 104 = 140 below the top, and the
        // next starts at 156, a gap of 16. A change of height here must be carried down to the
        // health badge and the held sign.
        var level = _ui.Panel(canvas, "levelBadge", Anchor.TopLeft, new Vector2(260, 104), position: new Vector2(36, -36));
        _ui.Text(level, "levelLabel", "LEVEL", Anchor.Left, new Vector2(26, 0), new Vector2(120, 60), GameStyle.SmallSize, GameStyle.TextMuted, TextAlignment.Left, bold: true);
        var levelText = _ui.Text(level, "levelnoText", "1", Anchor.Right, new Vector2(-26, 0), new Vector2(110, 80), GameStyle.TitleSize, GameStyle.Gold, TextAlignment.Right, bold: true);

        var health = _ui.Panel(canvas, "healthDisplay", Anchor.TopLeft, new Vector2(260, 104), position: new Vector2(36, -156));
        _ui.Image(health, "healthIcon", Anchor.Left, new Vector2(26, 0), new Vector2(64, 64), Icons.Heart, GameStyle.Danger);
        var healthText = _ui.Text(health, "healthText", "3", Anchor.Right, new Vector2(-26, 0), new Vector2(110, 80), GameStyle.TitleSize, bold: true);
        var pulse = health.AddComponent<Engine.Animation.Animation>();
        // The scale rises from 1 to 1.3 in the first 0.12 s and is back at 1 at 0.45 s, the clip's
        // full length, so the badge ends at its own size.
        pulse.AddClip(new AnimationClip("hitAnim", 0.45f, false,
            new AnimationTrack("", AnimatedProperty.LocalScale, [new Keyframe(0, Vector3.One), new Keyframe(0.12f, new Vector3(1.3f)), new Keyframe(0.45f, Vector3.One)])));

        // Left empty here: BuildInterface fills it with the pause button, the camera button and
        // the steering switches.
        var topRight = _ui.Group(canvas, "hudButtons", Anchor.TopRight, Vector2.Zero, new Vector2(460, 200));
        var niceJob = StartBanner(canvas);
        var heldSign = HeldSign(canvas);

        var gears = _ui.Group(canvas, "gears", Anchor.Right, new Vector2(-40, 40), new Vector2(150, 260));
        var forwardGear = GearLamp(gears, "forwardGear", "D", new Vector2(-38, 140), lit: true);
        var reverseGear = GearLamp(gears, "reverseGear", "R", new Vector2(38, 140), lit: false);
        // Only one lamp shows at the start, matching the forward button hidden below.
        reverseGear.SetActive(false);
        var reverseBtn = _ui.Button(gears, "ReverseBtn", Anchor.Bottom, new Vector2(0, 20), new Vector2(140, 140), "R", look: ButtonLook.Danger);
        // One press must both tell the car manager to reverse and set the lever, so both actions
        // are bound; the forward button mirrors this.
        reverseBtn.Bind(manager.moveReverse).Bind(lever.SelectReverse);
        // It lies exactly over the reverse button, same anchor, offset and size, so one of the two
        // has to be inactive whenever the other shows.
        var forwardBtn = _ui.Button(gears, "forwardBtn", Anchor.Bottom, new Vector2(0, 20), new Vector2(140, 140), "D", look: ButtonLook.Primary);
        forwardBtn.Bind(manager.moveForward).Bind(lever.SelectForward);
        forwardBtn.GameObject.SetActive(false);
        var pointer = BayPointer(canvas);

        var crack = _ui.Image(canvas, "failCrackImg", Anchor.Stretch, Vector2.Zero, Vector2.Zero, CrackArt.Sprite, Color.White).GameObject;
        // The picture stretches over the whole canvas; keeping its proportions would leave bare
        // strips in a window of another shape.
        crack.GetComponent<Image>()!.PreserveAspect = false;
        crack.SetActive(false);
        // The third badge is the held sign's inner panel, not its holder, so the fading acts on
        // the object that is shown and hidden.
        return new Hud(canvas, topRight, forwardBtn.GameObject, reverseBtn.GameObject, forwardGear, reverseGear, niceJob, controlPanel, crack, healthText, levelText,
            [level, health, heldSign, niceJob], pointer);
    }

    /// The sign at the window's edge that points to a bay out of sight: a parking sign with the distance,
    /// circled by an arrowhead. Held hidden until the bay leaves the window.
    private BayPointer BayPointer(GameObject canvas)
    {
        // It starts both inactive and fully transparent, so to be seen it needs activating and its
        // alpha raised.
        var sign = _ui.Group(canvas, "bayPointer", Anchor.BottomLeft, Vector2.Zero, new Vector2(124, 124), active: false);
        sign.AddComponent<CanvasGroup>().Alpha = 0;
        sign.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);   // it is placed by its centre
        var face = _ui.Image(sign, "bayPointerSign", Anchor.Stretch, Vector2.Zero, Vector2.Zero, color: GameStyle.Secondary, cornerRadius: 26);
        face.OutlineWidth = 6;
        face.OutlineColor = Color.White;
        face.ShadowSize = 10;
        _ui.Text(face.GameObject, "bayPointerLetter", "P", Anchor.Top, new Vector2(0, -4), new Vector2(110, 76), GameStyle.TitleSize * 1.1f, bold: true);
        var distance = _ui.Text(face.GameObject, "bayPointerDistance", "", Anchor.Bottom, new Vector2(0, 10), new Vector2(110, 36), GameStyle.SmallSize * 0.8f, bold: true);
        // As a type argument the name means the component class, although this method bears the
        // same name.
        var pointer = sign.AddComponent<BayPointer>();
        // The arrow hangs from the sign rather than from its face, so it can move round the sign
        // without taking the letter and distance along.
        pointer.Arrow = _ui.Image(sign, "bayPointerArrow", Anchor.Centre, Vector2.Zero, new Vector2(72, 72), BayPointerArt.Arrow, GameStyle.Gold);
        pointer.DistanceText = distance;
        return pointer;
    }

    /// Wires the fading of the driving screen's elements over the bay and the course, once every element exists.
    private void BuildHudClearance(Hud hud, GuiManager gui, Transform bay, GameObject[] courses, Cameras cameras)
    {
        // Inactive objects are searched too, so the controls are found even if their objects are
        // switched off at this point.
        var controls = hud.controlPanel.GetComponentInChildren<MobileControls>(includeInactive: true)!;
        // Takes the group's direct children, so a button added there before this runs is faded
        // with no change here. The steering switches share one child group and count as a single
        // element.
        var topButtons = Enumerable.Range(0, hud.TopRight.Transform.ChildCount).Select(i => hud.TopRight.Transform.GetChild(i).GameObject);
        var clear = hud.Canvas.AddComponent<HudClearOfCourse>();
        clear.Bay = bay;
        clear.Courses = courses;
        clear.Pointer = hud.Pointer;
        // A missing object or one without a Camera is dropped, so if the look-around camera is not
        // found the list simply holds the other two.
        clear.Cameras = [.. new[] { cameras.Chase, cameras.Completion, _scene.Find("lookAroundCam") }.Select(o => o?.GetComponent<Camera>()).OfType<Camera>()];
        // Both lamps and both gear buttons are listed, though one of each is hidden at the start,
        // because a gear change swaps which one is seen.
        clear.Elements =
        [
            .. hud.Badges, .. topButtons, gui.TimeImg,
            hud.forwardGear, hud.reverseGear, hud.forwardBtn, hud.ReverseBtn,
            controls.GasButton!.GameObject, controls.BrakeButton!.GameObject, controls.LeftButton!.GameObject, controls.RightButton!.GameObject,
            controls.WheelGroup!, controls.TiltGroup!,
        ];
    }

    /// The top banner: the level's number and course over its goal.
    private GameObject StartBanner(GameObject canvas)
    {
        var niceJob = _ui.Panel(canvas, "niceJob", Anchor.Top, new Vector2(860, 116), position: new Vector2(0, -30));
        niceJob.AddComponent<TopBannerLayout>();
        var banner = niceJob.AddComponent<StartBanner>();
        banner.Title = _ui.Text(niceJob, "courseTitle", "", Anchor.StretchTop, new Vector2(0, -10), new Vector2(-40, 54), GameStyle.BodySize, GameStyle.Gold, bold: true);
        banner.Goal = _ui.Text(niceJob, "hint", "Park in the bay outlined in yellow", Anchor.StretchBottom, new Vector2(0, 10), new Vector2(-30, 50), GameStyle.SmallSize, GameStyle.TextLight);
        // Course titles and goals differ in length; best fit sizes the text to its box instead of
        // letting a long one spill out.
        banner.Title.BestFit = true;
        banner.Goal.BestFit = true;
        // The three arrays run in the order of _courses, so one course index picks the matching
        // title, goal and timed goal. The title takes i + 1, so course 0 reads as level 1.
        banner.Titles = _courses.Select((c, i) => CourseGoals.Title(i + 1, c)).ToArray();
        banner.Goals = _courses.Select(c => CourseGoals.Of(c, timed: false)).ToArray();
        banner.TimedGoals = _courses.Select(c => CourseGoals.Of(c, timed: true)).ToArray();
        return niceJob;
    }

    /// The sign that says the course holds the car, under the health badge.
    private GameObject HeldSign(GameObject canvas)
    {
        // The holder carries the HeldCarSign and stays active, while only the panel inside it is
        // switched off. The offset continues the left column: 156 + 104 + 16 = 276.
        var holder = _ui.Group(canvas, "heldSign", Anchor.TopLeft, new Vector2(36, -276), new Vector2(420, 80));
        var sign = _ui.Panel(holder, "heldSignPanel", Anchor.Stretch, Vector2.Zero, GameStyle.Accent.WithAlpha(0.92f));
        _ui.Image(sign, "heldSignIcon", Anchor.Left, new Vector2(14, 0), new Vector2(52, 52), Icons.Lock, Color.White);
        // The text box is 420 - 84 = 336 wide and shifted right by 34, so it runs from 76 to 412:
        // clear of the icon, which ends at 66, and 8 short of the panel's edge.
        var label = _ui.Text(sign, "heldSignText", "", Anchor.Stretch, new Vector2(34, 0), new Vector2(-84, 0), GameStyle.SmallSize, Color.White, TextAlignment.Left, bold: true);
        holder.AddComponent<HeldCarSign>().Label = label;
        sign.SetActive(false);
        return sign;
    }

    /// <summary>
    /// The lit flag picks only the colour, once, at build time; which lamp is seen depends on its
    /// active state, set by the caller. A corner radius of 33 on a 66 square makes it round.
    /// </summary>
    private GameObject GearLamp(GameObject parent, string name, string letter, Vector2 position, bool lit)
    {
        var lamp = _ui.Image(parent, name, Anchor.Top, position, new Vector2(66, 66), color: lit ? GameStyle.Primary : GameStyle.Danger, cornerRadius: 33).GameObject;
        _ui.Text(lamp, "letter", letter, Anchor.Stretch, Vector2.Zero, Vector2.Zero, GameStyle.BodySize, bold: true);
        return lamp;
    }
}
