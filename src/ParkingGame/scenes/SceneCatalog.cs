using Engine;
using ParkingGame.courses;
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
        runtime.Scenes.Register(SceneNames.MainMenu, scene => MenuSceneBuilder.Build(scene, courses.Count));
        runtime.Scenes.Register(SceneNames.CityMode, scene => MenuSceneBuilder.Build(scene, courses.Count));
        runtime.Scenes.Register(SceneNames.Loading, TransitScene.Build);
        runtime.Scenes.Register(SceneNames.GamePlayParking, scene => LevelSceneBuilder.Build(scene, courses));
    }
}
