using Engine.Hosting;

namespace ParkingGame.scenes;

/// Every named scene of the game, registered with its builder, and the scene a run starts in.
public static class SceneCatalog
{
    public const string FirstScene = "splash";

    public static void Register(Runtime runtime, GameOptions options) =>
        runtime.Scenes.Register(FirstScene, scene => scene.Create("splashScreen"));
}
