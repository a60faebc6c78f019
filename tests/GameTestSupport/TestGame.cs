using System.Numerics;
using Engine;
using ParkingGame;
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using ParkingGame.courses;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.scenes;
using ParkingGame.scripting;
using ParkingGame.state;
using ParkingGame.files;

namespace GameTestSupport;

/// The real game in the headless host: real scenes, physics and store (in a temporary folder), with a run state
/// of its own that starts from the defaults. Tests drive frames and input and read what the player would see;
/// the run state's statics read the game that the test made or ran a frame of last.
public sealed class TestGame : IDisposable
{
    private readonly TempFolder _folder;
    private readonly IReadOnlyList<Course> _courses;
    private readonly SqlitePreferenceStore _store;
    private bool _folderHandedOn;

    private TestGame(IReadOnlyList<Course> courses, bool adsFill, Action<IPreferences>? seed, TempFolder? folder = null)
    {
        _folder = folder ?? new TempFolder();
        _courses = courses;
        _store = SqlitePreferenceStore.Open(_folder.Path);
        seed?.Invoke(_store);
        Runtime = new Runtime(StartTime);
        Runtime.Preferences = _store;
        Host = new HeadlessHost(Runtime);
        Platform = new DesktopAppPlatform(Host, startOpener: static _ => { });
        GameServices.Install(Runtime, GameSettings.Load(GameSettings.DefaultPath), offline: false, adsFill, Platform);
        Runtime.Services.Set<INetworkReachability>(Network);
        GameServices.InstallPlayerCourses(Host, _folder.Path);
        SceneCatalog.Register(Runtime, courses);
        Runtime.Scenes.LoadSceneNow(SceneNames.First);
        Host.Frame();
    }

    /// The local date and time the game sees when it starts.
    public static readonly DateTime StartTime = new(2026, 12, 23, 10, 0, 0);

    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }
    public DesktopAppPlatform Platform { get; }
    public TestNetwork Network { get; } = new();
    public IPreferences Prefs => _store;
    public DesktopAdClient Ads => (DesktopAdClient)Runtime.Services.Get<IAdClient>();
    public DesktopAnalytics Analytics => (DesktopAnalytics)Runtime.Services.Get<IAnalytics>();

    public static TestGame Start(IReadOnlyList<Course>? courses = null, bool adsFill = true, Action<IPreferences>? seed = null) =>
        new(courses ?? FixtureCourses.All, adsFill, seed);

    /// Starts a level as the menu would: the run state set as after a first menu start, then the level scene.
    public static TestGame StartLevel(int level, int mode = 0, int car = 0, IReadOnlyList<Course>? courses = null,
        bool adsFill = true, Action<IPreferences>? seed = null)
    {
        var game = Start(courses, adsFill, seed);
        game.LoadLevel(level, mode, car);
        return game;
    }

    /// The game closed as at the end of a process, and a new one started on the same save: the returned game
    /// owns the data folder from now on.
    public TestGame RestartProcess()
    {
        _store.Dispose();
        _folderHandedOn = true;
        return new TestGame(_courses, Ads.Fill, seed: null, _folder);
    }

    public void LoadLevel(int level, int mode = 0, int car = 0)
    {
        Runtime.MakeCurrent();
        mainMenu.isMusic = true;
        mainMenu.isSound = true;
        mainMenu.controlType = 2;
        mainMenu.OpenLevelAsFromMenu(Runtime.Scenes, level, mode, car);
        Host.Frames(3);
    }

    public void Run(double seconds) => Host.Run(seconds);

    public GameObject Find(string name) =>
        Runtime.Scenes.ActiveScene.Find(name) ?? Runtime.Scenes.PersistentScene.Find(name)
        ?? throw new InvalidOperationException($"No object named '{name}'.");

    public bool IsActive(string name) => Find(name).ActiveSelf;

    public string Text(string name) => Find(name).GetComponent<Text>()!.Content;

    /// This game's level set-up (with another game in the test, this one becomes the current one).
    public carManager Manager
    {
        get
        {
            Runtime.MakeCurrent();
            return carManager.instance!;
        }
    }

    public GameObject CarObject => Manager.cars[mainMenu.carIndex];

    public carColliding Car => CarObject.GetComponent<carColliding>()!;

    /// Puts the car on the ground at a point, facing a heading, at rest: a test's shortcut to a volume.
    public void PlaceCar(float x, float z, float yaw = 0, float y = 0.05f)
    {
        var body = CarObject.GetComponent<Engine.Physics.Rigidbody>()!;
        CarObject.Transform.Position = new Vector3(x, y, z);
        CarObject.Transform.EulerAngles = new Vector3(0, yaw, 0);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        Host.Frames(2);
    }

    /// The first object with a tag at or under <paramref name="root"/>, inactive ones included.
    public static Transform? Tagged(Transform root, string tag)
    {
        if (root.GameObject.CompareTag(tag)) return root;
        for (var i = 0; i < root.ChildCount; i++)
            if (Tagged(root.GetChild(i), tag) is { } found) return found;
        return null;
    }

    /// Presses a button as a player would, through the pointer and hit testing.
    public void Press(string label) => new ScriptPointer(Host).Press(label);

    public void Dispose()
    {
        _store.Dispose();
        Runtime.Dispose();
        if (!_folderHandedOn) _folder.Dispose();
    }
}
