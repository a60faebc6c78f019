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
        Runtime = new Runtime(TestGame.StartTime) { Preferences = _store };
        var settings = GameSettings.Load(GameSettings.DefaultPath);
        Host = headless
            ? new HeadlessHost(Runtime)
            : new WindowHost(Runtime, new WindowOptions { Title = settings.Title, FitMonitor = true, Vsync = false, Mute = true, TargetFps = 60 });
        Host.UseScriptInput = true;
        GameServices.Install(Runtime, settings, offline: false, adsFill: true, new DesktopAppPlatform(Host, startOpener: static _ => { }));
        SceneCatalog.Register(Runtime, courses ?? CourseLibrary.Load());
        Runtime.Scenes.LoadSceneNow(SceneNames.First);
        Host.RunFrame();
    }

    public Runtime Runtime { get; }

    public IGameHost Host { get; }

    /// The window host; only for a game with a window.
    public WindowHost WindowHost => (WindowHost)Host;

    public IGameWindow Window => Runtime.Services.Get<IGameWindow>();

    public IPreferences Prefs => _store;

    /// Runs frames until <paramref name="seconds"/> of real time have passed on the game's clock.
    public int Run(double seconds)
    {
        var end = Runtime.Clock.RealtimeSinceStartup + seconds;
        var frames = 0;
        while (Runtime.Clock.RealtimeSinceStartup < end)
        {
            Host.RunFrame();
            frames++;
        }
        return frames;
    }

    public void Press(string label) => new ScriptPointer(Host).Press(label);

    /// Waits for the menu and closes the daily calendar if it opened by itself.
    public void ReachMenu()
    {
        // The first scene's wait counts game-clock time, which a slow first frame in a window stretches.
        for (var i = 0; i < 100 && Runtime.Scenes.ActiveScene.Name != SceneNames.MainMenu; i++) Run(0.2);
        Run(0.5);
        if (Runtime.Scenes.ActiveScene.Find("closeDailyBtn") is { ActiveInHierarchy: true }) Press("closeDailyBtn");
    }

    /// The menu's settings, then one of the display pages: 0 window, 1 picture, 2 accessibility.
    public void OpenMenuPage(int page)
    {
        ReachMenu();
        Press("setting()");
        Press($"OpenPage({page})");
    }

    /// A level of the main mode, opened as the menu opens it.
    public void OpenLevel(int level)
    {
        ReachMenu();
        mainMenu.OpenLevelAsFromMenu(Runtime.Scenes, level, mode: 0, car: 0);
        mainMenu.controlType = 2;
        // Through the transit scene; a window builds each scene over several frames.
        for (var i = 0; i < 100 && Runtime.Scenes.ActiveScene.Name != SceneNames.GamePlayParking; i++) Run(0.2);
        Run(0.5);
    }

    /// Puts the car at rest at a point, facing a heading.
    public void PlaceCar(Vector3 at, float yaw)
    {
        var car = level.carManager.instance!.cars[mainMenu.carIndex];
        var body = car.GetComponent<Engine.Physics.Rigidbody>()!;
        car.Transform.Position = at;
        car.Transform.EulerAngles = new Vector3(0, yaw, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }


    public void Dispose()
    {
        (Host as IDisposable)?.Dispose();
        _store.Dispose();
    }
}
