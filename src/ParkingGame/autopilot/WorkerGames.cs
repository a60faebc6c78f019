using Engine;
using Engine.Hosting;
using Engine.Storage;
using ParkingGame.courses;
using ParkingGame.files;
using ParkingGame.platform;
using ParkingGame.scenes;
using ParkingGame.state;

namespace ParkingGame.autopilot;

/// The games of a side-by-side autopilot run: each headless and watched by no one, set up as the launcher sets
/// up its own, with every scene registered and the first one up.
public static class WorkerGames
{
    public static Func<IPreferences, IGameHost> Maker(GameSettings settings, IReadOnlyList<Course> courses, string dataDir, bool offline, bool adsFill, TextWriter error) =>
        save =>
        {
            var runtime = new Runtime { Preferences = save, IsWatched = false };
            runtime.Log.Sinks.Add(entry => error.WriteLine(entry.ToString()));
            var host = new HeadlessHost(runtime);
            GameServices.Install(runtime, settings, offline, adsFill, new DesktopAppPlatform(host));
            GameServices.InstallPlayerCourses(host, dataDir);
            SceneCatalog.Register(runtime, courses);
            runtime.Scenes.LoadSceneNow(SceneNames.First);
            return host;
        };
}
