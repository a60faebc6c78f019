using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Storage;
using ParkingGame.courses;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.scenes;
using ParkingGame.scripting;
using ParkingGame.state;
using ParkingGame.files;

namespace ParkingGame.Tests.DisplaySettings;

/// The real game in a real window (on a virtual screen where the session has none), opened as the game opens
/// it: fitted to the monitor, frames paced by the save's choices, vsync off until the save says otherwise; or,
/// without a window, in the headless host and its imagined window. A save folder may be handed from one run
/// to the next, as a player's restart would.
internal sealed class WindowGame : IDisposable
{
    private readonly SqlitePreferenceStore _store;

    public WindowGame(string dataFolder, bool headless = false, IReadOnlyList<Course>? courses = null)
    {
        if (!headless) VirtualDisplay.Ensure();
        _store = SqlitePreferenceStore.Open(dataFolder);
        runtime = new Runtime(TestGame.StartTime) { Preferences = _store };
        var settings = GameSettings.Load(GameSettings.DefaultPath);
        host = headless
            ? new HeadlessHost(runtime)
            : new WindowHost(runtime, new WindowOptions { title = settings.Title, fitMonitor = true, vsync = false, mute = true, targetFps = 60 });
        host.useScriptInput = true;
        GameServices.Install(runtime, settings, offline: false, adsFill: true, new DesktopAppPlatform(host, startOpener: static _ => { }));
        SceneCatalog.Register(runtime, courses ?? CourseLibrary.Load());
        runtime.Scenes.LoadSceneNow(SceneNames.First);
        host.RunFrame();
    }

    public Runtime runtime { get; }

    public IGameHost host { get; }

    /// The window host; only for a game with a window.
    public WindowHost windowHost => (WindowHost)host;

    public IGameWindow window => runtime.Services.Get<IGameWindow>();

    public IPreferences prefs => _store;

    /// Runs frames until <paramref name="seconds"/> of real time have passed on the game's clock.
    public int Run(double seconds)
    {
        var end = runtime.Clock.realtimeSinceStartup + seconds;
        var frames = 0;
        while (runtime.Clock.realtimeSinceStartup < end)
        {
            host.RunFrame();
            frames++;
        }
        return frames;
    }

    public void Press(string label) => new ScriptPointer(host).Press(label);

    /// Waits for the menu and closes the daily calendar if it opened by itself.
    public void ReachMenu()
    {
        // The first scene's wait counts game-clock time, which a slow first frame in a window stretches.
        for (var i = 0; i < 100 && runtime.Scenes.activeScene.name != SceneNames.MainMenu; i++) Run(0.2);
        Run(0.5);
        if (runtime.Scenes.activeScene.Find("closeDailyBtn") is { activeInHierarchy: true }) Press("closeDailyBtn");
    }

    /// The menu's settings, then one of the display pages: 0 window, 1 picture, 2 accessibility.
    public void OpenMenuPage(int page)
    {
        ReachMenu();
        Press("setting()");
        Press($"openPage({page})");
    }

    /// A level of the main mode, opened as the menu opens it.
    public void OpenLevel(int level)
    {
        ReachMenu();
        mainMenu.OpenLevelAsFromMenu(runtime.Scenes, level, mode: 0, car: 0);
        mainMenu.controlType = 2;
        // Through the transit scene; a window builds each scene over several frames.
        for (var i = 0; i < 100 && runtime.Scenes.activeScene.name != SceneNames.GamePlayParking; i++) Run(0.2);
        Run(0.5);
    }

    /// Puts the car at rest at a point, facing a heading.
    public void PlaceCar(Vector3 at, float yaw)
    {
        var car = level.carManager.instance!.cars[mainMenu.carIndex];
        var body = car.GetComponent<Engine.Physics.Rigidbody>()!;
        car.transform.position = at;
        car.transform.eulerAngles = new Vector3(0, yaw, 0);
        body.velocity = Vector3.Zero;
        body.angularVelocity = Vector3.Zero;
    }


    public void Dispose()
    {
        (host as IDisposable)?.Dispose();
        _store.Dispose();
    }
}
