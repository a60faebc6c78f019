using Engine.Audio;
using Engine;
using Engine.Scenes;
using ParkingGame.state;

namespace ParkingGame.loading;

/// The one background music player of the game: the first registers itself and survives every scene load; a
/// later copy removes itself at once. It only mutes and unmutes the source on its own object.
public sealed class BackgroundMusicController : GameBehaviour
{
    private static readonly GameLocal<BackgroundMusicController?> InstancePerGame = new();

    /// The running game's one music player.
    public static BackgroundMusicController? Instance { get => InstancePerGame.Value; set => InstancePerGame.Value = value; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public void musicOn() => GetComponent<AudioSource>()!.Mute = false;

    public void musicOff() => GetComponent<AudioSource>()!.Mute = true;

    /// Plays or mutes the music as <paramref name="isMusic"/> says, and shows the "music on" mark to match.
    public void Follow(bool isMusic, GameObject musicOnMark)
    {
        if (isMusic) musicOn();
        else musicOff();
        musicOnMark.SetActive(isMusic);
    }
}
