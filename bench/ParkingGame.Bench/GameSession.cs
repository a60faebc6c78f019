using Engine;
using Engine.Hosting;
using Engine.Storage;
using ParkingGame.art;
using ParkingGame.platform;
using ParkingGame.scenes;
using ParkingGame.courses;
using ParkingGame.menu;
using ParkingGame.state;
using ParkingGame.files;


namespace ParkingGame.Bench;

/// The real game in this process, started the way the launcher starts it: a fresh save in a temporary folder,
/// every scene registered, the first scene up. Levels start as the menu starts them.
internal sealed class GameSession : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("parking-bench-").FullName;
    private readonly SqlitePreferenceStore _store;

    private GameSession(bool window)
    {
        ArtPreparation.Start();
        _store = SqlitePreferenceStore.Open(_folder);
        runtime = new Runtime();
        runtime.Preferences = _store;
        var settings = GameSettings.Load(GameSettings.DefaultPath);
        host = window ? new WindowHost(runtime, new WindowOptions { title = settings.Title, vsync = false, mute = true }) : new HeadlessHost(runtime);
        GameServices.Install(runtime, settings, offline: true, adsFill: false, new DesktopAppPlatform(host));
        // The game paces its frames by the player's choices; the bench times them unpaced.
        var paced = runtime.Services.Get<IGameWindow>();
        paced.SetVsync(false);
        paced.SetFrameCap(0);
        courses = CourseLibrary.Load();
        SceneCatalog.Register(runtime, courses);
        runtime.Scenes.LoadSceneNow(SceneNames.First);
        host.RunFrame();
    }

    public Runtime runtime { get; }
    public IGameHost host { get; }
    public IReadOnlyList<Course> courses { get; }

    public static GameSession Headless() => new(window: false);

    public static GameSession Window() => new(window: true);

    public void StartLevel(int level, int mode = 0, int car = 0)
    {
        mainMenu.isMusic = true;
        mainMenu.isSound = true;
        mainMenu.OpenLevelAsFromMenu(runtime.Scenes, level, mode, car);
        UntilLoaded();
    }

    public void OpenMenu()
    {
        runtime.Scenes.LoadScene(SceneNames.MainMenu);
        UntilLoaded();
    }

    // The scene asked for is in place on the next frame headless; a window builds it over several.
    private void UntilLoaded()
    {
        do host.RunFrame();
        while (runtime.Scenes.pendingScene is not null);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame();
    }

    public void Dispose()
    {
        (host as IDisposable)?.Dispose();
        _store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
