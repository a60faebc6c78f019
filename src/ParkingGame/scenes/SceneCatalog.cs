using Engine;
using ParkingGame.courses;
using ParkingGame.player_courses;
using ParkingGame.scenes.level;
using ParkingGame.scenes.menu;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.scenes;

/// Every named scene of the game, registered with its builder, and the scene a run starts in.
public static class SceneCatalog
{
    /// Registers the scenes over the campaign's courses; the courses are read and checked here, once.
    public static void Register(Runtime runtime) => Register(runtime, CourseLibrary.Load());

    public static void Register(Runtime runtime, IReadOnlyList<Course> courses)
    {
        var settings = runtime.Services.Get<GameSettings>();
        runtime.Scenes.Register(SceneNames.First, scene => SplashScene.Build(scene, settings));
        runtime.Scenes.RegisterStaged(SceneNames.MainMenu, scene => MenuSceneBuilder.Steps(scene, courses.Count));
        runtime.Scenes.RegisterStaged(SceneNames.CityMode, scene => MenuSceneBuilder.Steps(scene, courses.Count));
        runtime.Scenes.RegisterStaged(SceneNames.Loading, TransitScene.Build);
        runtime.Scenes.RegisterStaged(SceneNames.GamePlayParking, scene => LevelSceneBuilder.Steps(scene, PlayerCoursePlay.CoursesFor(courses)));
        runtime.Scenes.Register(SceneNames.Workshop, workshop.WorkshopSceneBuilder.Build);
    }
}
