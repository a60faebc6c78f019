using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using ParkingGame.courses;
using ParkingGame.level.props;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.scenes.courses;
using Vehicle;
using static ParkingGame.scenes.SceneKit;

namespace ParkingGame.scenes.level;

// The cars in garage order, the course objects with their points, and the completion volume.
public sealed partial class LevelSceneBuilder
{
    private sealed record CourseObjects(GameObject[] Slots, Transform[] Starts, Transform[] Finishes);

    private sealed record CompletionVolume(Transform Volume, Material Marker, Color[] Colors);

    // Only the car in play is built: the others keep their places in garage order as empty, inactive objects,
    // so that the list reads as the editor's list of seven while a load makes one car, not seven.
    private GameObject[] BuildCars()
    {
        var parent = _scene.Create("cars");
        var cars = new GameObject[CarCatalog.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            var car = i == mainMenu.carIndex ? CarFactory.Build(_scene, i, parent.Transform) : _scene.Create($"car{i}", parent.Transform);
            if (i == mainMenu.carIndex) car.AddComponent<carColliding>();
            car.SetActive(false);
            cars[i] = car;
        }
        return cars;
    }

    // A player's course is laid on the open lot, so its scenery stands well back from it.
    private static float SceneryMargin => ParkingGame.player_courses.PlayerCoursePlay.Current is null ? ThemeScenery.CampaignMargin : ThemeScenery.OpenLotMargin;

    private CourseObjects BuildCourses()
    {
        var levels = _scene.Create("levels");
        var startParent = _scene.Create("StartPoints");
        var finishParent = _scene.Create("ComPoints");
        var slots = new GameObject[_courses.Count];
        var starts = new Transform[_courses.Count];
        var finishes = new Transform[_courses.Count];
        for (var i = 0; i < _courses.Count; i++)
        {
            var course = _courses[i];
            var slot = _scene.Create($"levelBarriers[{i}]", levels.Transform);
            slot.AddComponent<CourseSlot>().ContentMaker = CourseContent.Maker(_scene, _look, course, slot.Transform, SceneryMargin);
            slot.SetActive(false);
            slots[i] = slot;
            var ground = new CourseBuilder(_scene, _look, course, slot.Transform);
            starts[i] = Point($"levelStartingPoints[{i}]", startParent.Transform, course.Start, ground.GroundAt(course.Start.X, course.Start.Z) + 0.05f);
            finishes[i] = Point($"levelComPoints[{i}]", finishParent.Transform, course.Finish, ground.GroundAt(course.Finish.X, course.Finish.Z));
        }
        return new CourseObjects(slots, starts, finishes);
    }

    private Transform Point(string name, Transform parent, Pose pose, float height)
    {
        var o = Object(_scene, name, parent, new Vector3(pose.X, height, pose.Z), pose.Yaw);
        return o.Transform;
    }

    // One volume serves every level: the car's start-up moves it onto the level's bay, whose heading points
    // from the bay's open end to its back. The volume is a slab across the bay where the car in play is wholly
    // inside the lines; the marker outlines the bay and glows in the colour of the level's state.
    private CompletionVolume BuildCompletionVolume()
    {
        var bay = _scene.Create("completePointTrans");
        bay.Tag = "complete";
        var volume = bay.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(2f, 2f, BayDepth.SlabThickness);
        volume.Center = new Vector3(0, 1f, BayDepth.SlabCentre(CarCatalog.Get(mainMenu.carIndex).Length));

        var marker = new Material("comMat") { Unlit = true };
        const float Width = Course.BayWidth, Length = Course.BayLength, Line = 0.16f;
        foreach (var side in new[] { -1f, 1f })
        {
            DecorBox(_scene, "markerSide", bay.Transform, new Vector3(side * Width / 2, 0.03f, 0), new Vector3(Line, 0.02f, Length), 0, marker, castShadows: false);
            DecorBox(_scene, "markerEnd", bay.Transform, new Vector3(0, 0.03f, side * Length / 2), new Vector3(Width, 0.02f, Line), 0, marker, castShadows: false);
        }
        var beacon = Object(_scene, "beacon", bay.Transform, new Vector3(0, level_ui.HudClearOfCourse.BeaconHeight, 0));
        Draw(beacon, MeshBuilder.Cone(0.35f, 0.02f, 0.7f), marker, castShadows: false);
        beacon.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        beacon.AddComponent<Spin>().DegreesPerSecond = 90;
        BuildBayMarking(bay.Transform);
        return new CompletionVolume(bay.Transform, marker, [new Color(1f, 0.78f, 0.12f), new Color(0.2f, 1f, 0.35f)]);
    }
}
