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
        Runtime = new Runtime();
        Runtime.Preferences = _store;
        var settings = GameSettings.Load(GameSettings.DefaultPath);
        Host = window ? new WindowHost(Runtime, new WindowOptions { Title = settings.Title, Vsync = false, Mute = true }) : new HeadlessHost(Runtime);
        GameServices.Install(Runtime, settings, offline: true, adsFill: false, new DesktopAppPlatform(Host));
        // The game paces its frames by the player's choices; the bench times them unpaced.
        var paced = Runtime.Services.Get<IGameWindow>();
        paced.SetVsync(false);
        paced.SetFrameCap(0);
        Courses = CourseLibrary.Load();
        SceneCatalog.Register(Runtime, Courses);
        Runtime.Scenes.LoadSceneNow(SceneNames.First);
        Host.RunFrame();
    }

    public Runtime Runtime { get; }
    public IGameHost Host { get; }
    public IReadOnlyList<Course> Courses { get; }

    public static GameSession Headless() => new(window: false);

    public static GameSession Window() => new(window: true);

    public void StartLevel(int level, int mode = 0, int car = 0)
    {
        mainMenu.isMusic = true;
        mainMenu.isSound = true;
        mainMenu.OpenLevelAsFromMenu(Runtime.Scenes, level, mode, car);
        UntilLoaded();
    }

    public void OpenMenu()
    {
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
        UntilLoaded();
    }

    // The scene asked for is in place on the next frame headless; a window builds it over several.
    private void UntilLoaded()
    {
        do Host.RunFrame();
        while (Runtime.Scenes.PendingScene is not null);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        (Host as IDisposable)?.Dispose();
        _store.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
