using Engine.Hosting;
using ParkingGame.scenes.courses;
using ParkingGame.scenes.level;

namespace ParkingGame.scenes;

/// Every named scene of the game, registered with its builder, and the scene a run starts in.
public static class SceneCatalog
{
    public const string FirstScene = "splash";

    /// Registers the scenes over the campaign's courses; the courses are read and checked here, once.
    public static void Register(Runtime runtime) => Register(runtime, CourseLibrary.Load());

    public static void Register(Runtime runtime, IReadOnlyList<Course> courses)
    {
        var settings = runtime.Services.Get<GameSettings>();
        runtime.Scenes.Register(FirstScene, scene => SplashScene.Build(scene, settings));
        runtime.Scenes.Register(MenuScene.SceneName, scene => MenuScene.Build(scene, courses));
        runtime.Scenes.Register(loadingScript.SceneName, TransitScene.Build);
        runtime.Scenes.Register(LevelSceneBuilder.SceneName, scene => LevelSceneBuilder.Build(scene, courses));
    }
}
