/*
 * Assembles the playable level in one pass: BuildAll creates the objects part by part, pausing
 * between parts, then hands the finished references to the carManager and to each car that has a
 * carColliding. Build runs those steps in one go, while Steps lets the caller spread them out. The
 * parts share the scene, the course list and the UI factory through fields, and later parts look
 * up objects that earlier ones made, so the order in BuildAll matters. Levels count from 1 while
 * the course list and the course objects count from 0.
 */
using System.Collections;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.state;
using ParkingGame.art;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.level_ui;
using ParkingGame.menu;
using ParkingGame.scenes.courses;

namespace ParkingGame.scenes.level;

/// Builds the level scene (<see cref="SceneNames.GamePlayParking"/>) as its editor would hold it: the managers first (so that the level
/// set-up starts before the car it activates), the world, the car in play among the seven places for cars, one course object per level with its
/// starting and completion points, the completion volume, the cameras and the level's interface, then every
/// behaviour's fields.
public sealed partial class LevelSceneBuilder
{
    private readonly Scene _scene;
    private readonly IReadOnlyList<Course> _courses;
    private readonly UiFactory _ui;
    private readonly CourseMaterials _look = new();

    private LevelSceneBuilder(Scene scene, IReadOnlyList<Course> courses)
    {
        _scene = scene;
        _courses = courses;
        _ui = new UiFactory(scene);
    }

    /// <summary>
    /// Runs the same steps as Steps to their end before returning, so both ways give the same
    /// scene.
    /// </summary>
    public static void Build(Scene scene, IReadOnlyList<Course> courses) => BuildSteps.RunAll(Steps(scene, courses));

    /// <see cref="Build"/> a part at a step, so that a load can spread it over frames.
    public static IEnumerable Steps(Scene scene, IReadOnlyList<Course> courses) => new LevelSceneBuilder(scene, courses).BuildAll();

    /// <summary>
    /// An iterator: nothing is created until the caller enumerates it, and the scene is complete
    /// once the enumeration has run to its end. Stopping early leaves the behaviours unwired, since
    /// the wiring comes last. Each yield marks a point where a load may pause.
    /// </summary>
    private IEnumerable BuildAll()
    {
        var manager = _scene.Create("LevelManager").AddComponent<carManager>();
        var lights = _scene.Create("LightManager").AddComponent<lightManager>();
        var gui = _scene.Create("LevelInterface").AddComponent<GuiManager>();
        var lever = _scene.Create("GearLever").AddComponent<GearLever>();
        var world = BuildWorld();
        yield return null;
        var cars = BuildCars();
        yield return null;
        var courses = BuildCourses();
        yield return null;
        // Makes the content of just the course about to be played. Level 1 is slot 0, and a level
        // number outside the list makes none instead of failing on the index.
        if (mainMenu.levelno >= 1 && mainMenu.levelno <= courses.Slots.Length)
            courses.Slots[mainMenu.levelno - 1].GetComponent<CourseSlot>()!.MakeContent();
        yield return null;
        var completion = BuildCompletionVolume();
        var cameras = BuildCameras();
        yield return null;
        var hud = BuildHud(manager, lever);
        BuildTutorials(hud.Canvas, courses.Slots);
        BuildCountdown(gui, hud.Canvas);
        yield return null;
        var panels = BuildPanels(hud.Canvas, manager, lights, gui);
        yield return null;
        BuildInterface(gui, hud.Canvas, hud, cameras.Chase.GetComponent<Vehicle.ChaseCamera>()!);
        BuildHudClearance(hud, gui, completion.Volume, courses.Slots, cameras);
        // Needs the settings card and the complete panel to exist, as it adds buttons to both. It
        // also creates the "runRecorder" object that BuildPlayerCourse looks up by name for a test
        // drive, so it has to come before that call.
        BuildRuns(hud.Canvas, panels.completePanel, gui, cars[mainMenu.carIndex]);
        BuildPlayerCourse(panels);
        // Copies the list of modals as it stands here, so a panel added to _modals after this line
        // would be unknown to the stack.
        hud.Canvas.AddComponent<ModalStack>().Panels = [.. _modals];
        BuildFocus(hud.Canvas);

        WireManager(manager, world, cars, hud, panels);
        // Cars without a carColliding are passed over; they still reach the manager through its
        // cars array.
        foreach (var car in cars)
            if (car.GetComponent<carColliding>() is { } played) WireCar(played, courses, completion, cameras, hud, panels);
        _scene.Create("PedalLamps").AddComponent<PedalLamps>().Lights = lights;
    }

    /// <summary>
    /// Gives the manager its references once all the parts exist. The RewardTexts are picked by
    /// position, 1 for the parking pay and 3 for the coins line, so reordering those texts where
    /// they are built would make the manager write to the wrong lines.
    /// </summary>
    private void WireManager(carManager m, World world, Engine.Scenes.GameObject[] cars, Hud hud, Panels panels)
    {
        m.cars = cars;
        m.forwardBtn = hud.forwardBtn;
        m.ReverseBtn = hud.ReverseBtn;
        m.forwardGear = hud.forwardGear;
        m.reverseGear = hud.reverseGear;
        m.dollartext = panels.BalanceText;
        m.CoinsLineText = panels.RewardTexts[3].GetComponent<Text>()!;
        m.ParkingPayText = panels.RewardTexts[1].GetComponent<Text>()!;
        m.diamond2Btn = panels.DoubleCoins;
        m.dayLight = world.dayLight;
        m.nightLight = world.nightLight;
        m.nightSkyBoxMat = world.NightSky;
        m.desertSkyBoxMat = world.DesertSky;
        m.nightSkyColor = world.NightAmbient;
        m.levelsInDark = LevelsWith(CourseSky.Night);
        m.levelsInDesert = LevelsWith(CourseSky.Desert);
        m.noAdAvailable = panels.noAdAvailable;
        m.coinImg = panels.DoubleCoinsIcon;
        m.coinSprite = Icons.Check;
        m.failPanel = panels.failPanel;
    }

    /// <summary>
    /// Gives a car the objects it works with during the drive and at its outcome. The starts,
    /// finishes and slots are per-level arrays, so their order has to match the course list.
    /// </summary>
    private void WireCar(carColliding c, CourseObjects courses, CompletionVolume completion, Cameras cameras, Hud hud, Panels panels)
    {
        c.completePanel = panels.completePanel;
        c.failPanel = panels.failPanel;
        c.niceJob = hud.niceJob;
        c.comBtns = panels.comBtns;
        c.controlPanel = hud.controlPanel;
        c.RewardTexts = panels.RewardTexts;
        c.failCrackImg = hud.Crack;
        c.completePointTrans = completion.Volume;
        c.levelStartingPoints = courses.Starts;
        c.levelComPoints = courses.Finishes;
        // Despite the field's name, these are the whole course objects, one per level, and not
        // just barriers.
        c.levelBarriers = courses.Slots;
        c.chaseCamObj = cameras.Chase;
        c.comCamObj = cameras.Completion;
        c.healthText = hud.healthText;
        c.levelnoText = hud.LevelText;
        c.completeSource = panels.CompleteJingle;
        c.failSource = panels.FailJingle;
        c.comMat = completion.Marker;
        c.comColors = completion.Colors;
        c.newCarUnlocked = panels.newCarUnlocked;
        c.carUnlock5 = panels.carUnlock5;
        c.newCarImg = panels.newCarImg;
        c.newcarSprite = [CarPortraits.Of(1), CarPortraits.Of(2)];
        c.wheelCol = c.Transform.Find("wheelCol")!;
        c.rateUsPanel = panels.rateUsPanel;
        c.getLife = panels.getLife;
        c.FailReasonText = panels.FailReason;
        // Set by DriveReportOn while the interface is built and null before that, so the cars have
        // to be wired after the panels.
        c.DriveReport = _driveReport;
    }

    /// <summary>
    /// Lists the levels under the given sky as level numbers, not indices: if the courses at
    /// indices 1 and 3 have it, the result is 2 and 4. It is empty when no course matches.
    /// </summary>
    private int[] LevelsWith(CourseSky sky) =>
        _courses.Select((course, i) => (course, level: i + 1)).Where(x => x.course.Sky == sky).Select(x => x.level).ToArray();
}
