using Engine.Audio;
using Engine.Scenes;
using ParkingGame.ads;
using ParkingGame.art;
using ParkingGame.loading;

namespace ParkingGame.scenes;

/// The two objects that live for the whole run: the ad controller and the background music player. The first
/// scene holds them; each registers itself and survives every later load.
public static class Singletons
{
    public static void Build(Scene scene, GameSettings settings)
    {
        var ads = scene.Create("Admob_Controller").AddComponent<Admob_Controller>();
        ads.appId = settings.AdAppId;

        var music = scene.Create("BackgroundMusicController");
        var source = music.AddComponent<AudioSource>();
        source.clip = GameSounds.BackgroundTune;
        source.loop = true;
        source.volume = 0.45f;
        source.playOnAwake = true;
        music.AddComponent<BackgroundMusicController>();
    }
}
