using System.Collections;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using ParkingGame.files;

namespace ParkingGame.state;

/// A behaviour of this game: it reaches the saved progress, the settings and the services of its runtime.
public abstract class GameBehaviour : Behaviour
{
    protected IPreferences Prefs => Runtime.Preferences;

    protected SceneManager Scenes => Runtime.Scenes;

    protected T Service<T>() where T : class => Runtime.Services.Get<T>();

    /// The game's settings: ad unit ids and outside links.
    protected GameSettings Settings => Runtime.Services.Get<GameSettings>();

    /// The coin balance, never below 0.
    protected int Coins => CoinBalance.Of(Prefs);

    /// Adds to the coin balance, saturating, and returns the new balance.
    protected int AddCoins(int amount) => CoinBalance.Add(Prefs, amount);

    /// Shows <paramref name="notice"/> for one game-clock second: the short notices of the menu and the level.
    protected static IEnumerator ShowForASecond(GameObject notice)
    {
        notice.SetActive(true);
        yield return Wait.Seconds(1f);
        notice.SetActive(false);
    }

    /// A number as the game shows it: plain decimal digits, a leading minus when negative.
    protected static string Digits(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
