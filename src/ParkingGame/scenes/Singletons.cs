using Engine.Audio;
using Engine.Scenes;
using Engine.UI;
using ParkingGame.ads;
using ParkingGame.art;
using ParkingGame.loading;
using ParkingGame.files;

namespace ParkingGame.scenes;

/// The objects that live for the whole run: the ad controller, the background music player and the back key.
/// The first scene holds them; each survives every later load.
public static class Singletons
{
    public static void Build(Scene scene, GameSettings settings)
    {
        var ads = scene.Create("Admob_Controller").AddComponent<Admob_Controller>();
        ads.appId = settings.AdAppId;

        var music = scene.Create("BackgroundMusicController");
        var source = music.AddComponent<AudioSource>();
        source.Clip = GameSounds.BackgroundTune;
        source.Loop = true;
        source.Volume = 0.45f;
        source.PlayOnAwake = true;
        music.AddComponent<BackgroundMusicController>();

        var back = scene.Create("backKey");
        back.DontDestroyOnLoad();
        var key = back.AddComponent<BackKey>();
        // What our buttons call when they close the panel they sit on (the designers' operations and our own,
        // in either casing), and what opens the pause in a level
        // or the quit question in the menu when nothing is open.
        key.ClosingOperations = ["back", "Back", "close", "Close", "resume", "quitNO", "turnOffObjs"];
        key.OpeningOperations = ["pauseLevel", "quit"];
        key.BackAction = controls.ControlBindings.Pause;
    }
}
