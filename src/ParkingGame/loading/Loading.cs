using System.Collections;
using Engine;
using Engine.Timing;
using ParkingGame.state;

namespace ParkingGame.loading;

/// The first scene's behaviour: after a short wait it opens the main menu, once per run.
public sealed class Loading : GameBehaviour
{
    private static readonly GameLocal<bool> GameStartedPerGame = new();

    /// The first loading screen of this game has run.
    public static bool gameStarted { get => GameStartedPerGame.Value; set => GameStartedPerGame.Value = value; }

    protected override void Start()
    {
        if (!gameStarted)
        {
            StartCoroutine(loadLevel(SceneNames.MainMenu, 1.0f));
            gameStarted = true;
        }
        else StartCoroutine(loadLevel(SceneNames.CityMode, 1.0f));
    }

    // A load asked for meanwhile (a course from the command line, still being built a slice a frame) is where
    // the player is going: the title's moment does not replace it.
    private IEnumerator loadLevel(string sceneName, float delay)
    {
        yield return Wait.Seconds(delay);
        if (Scenes.PendingScene is null) Scenes.LoadScene(sceneName);
    }
}
