using Engine;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.art;
using ParkingGame.controls;
using ParkingGame.display;
using ParkingGame.platform;
using ParkingGame.scenes;
using ParkingGame.state;
using Vehicle;
using ParkingGame.files;

namespace ParkingGame;

/// Puts the game's services beside the engine and connects the vehicle package to the run state.
public static class GameServices
{
    public static void Install(Runtime runtime, GameSettings settings, bool offline, bool adsFill, IAppPlatform app)
    {
        runtime.Services.Set(settings);
        runtime.Services.Set(GameStyle.Theme);
        var ads = new DesktopAdClient(runtime, adsFill);
        runtime.Services.Set<IAdClient>(ads);
        AdOverlayBuilder.Build(runtime.Scenes.PersistentScene, ads, settings.Title);
        SaveNoticeBuilder.Build(runtime.Scenes.PersistentScene);
        runtime.Scenes.PersistentScene.Create("windowKeeper").AddComponent<WindowKeeper>();
        runtime.Services.Set<IAnalytics>(new DesktopAnalytics(runtime.Log));
        runtime.Services.Set<INetworkReachability>(new DesktopNetworkReachability(offline));
        runtime.Services.Set(app);
        ConnectVehicle(runtime);
        ControlBindings.Load(runtime.Preferences, runtime.Input.Bindings, runtime.Log);
    }

    /// Starts painting, on workers, the pictures <see cref="Install"/> puts up (the window's icon, the ad
    /// overlay's), so that a window that has just opened finds them made when it installs the services.
    public static Task PaintPictures() => Task.Run(() => Parallel.Invoke(() => _ = GameIcon.Picture, AdOverlayBuilder.PaintPictures));

    /// The shelf of the player's own courses in the data folder, and the host that a test drive's proof drives.
    public static void InstallPlayerCourses(Engine.Hosting.IGameHost host, string dataDir)
    {
        host.Runtime.Services.Set(new player_courses.PlayerCourses(dataDir, host.Runtime.Preferences));
        host.Runtime.Services.Set(host);
    }

    /// The vehicle package reads the run state through these hooks.
    private static void ConnectVehicle(Runtime runtime)
    {
        var hooks = VehicleHooks.Of(runtime);
        hooks.EngineSoundAllowed = static () => !carColliding.isCom && !carColliding.isFail && mainMenu.isSound;
        hooks.IsReverseView = () => !carManager.isforward && ReverseViewPref.Turns(runtime.Preferences) && !DisplayPrefs.IsReducedMotion(runtime.Preferences);
        hooks.ControlType = static () => mainMenu.controlType;
        hooks.SteeringSensitivity = () => DrivingPrefs.SteeringFactor(runtime.Preferences);
    }
}
