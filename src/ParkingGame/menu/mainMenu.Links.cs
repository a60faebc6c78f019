using System.Collections;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using ParkingGame.platform;

namespace ParkingGame.menu;

// The outside links: the cross-promotion icon that cycles through the studio's other games and opens the one
// shown, rate us, more games and visit us; and the button that opens the daily calendar.
public sealed partial class mainMenu
{
    private const float IconSeconds = 2.5f;

    /// The cross-promotion icon.
    public Image gameIconAds = null!;
    /// Its pictures, one per game, in the order of gameLinks.
    public Sprite[] gameIconAdsSprite = [];
    /// One link per picture.
    public string[] gameLinks = [];
    /// The picture shown now, and whose link the icon opens.
    public int gameIconIndex;
    /// The daily reward calendar's panel.
    public GameObject dailyRewardPanel = null!;

    // One routine for the menu's life, going round, rather than a new one started every turn: the same turns
    // without a fresh routine allocated every few seconds.
    private IEnumerator changeGameIconForAds()
    {
        while (true)
        {
            gameIconAds.Sprite = gameIconAdsSprite[gameIconIndex];
            yield return Wait.Seconds(IconSeconds);
            gameIconIndex = gameIconIndex >= gameIconAdsSprite.Length - 1 ? 0 : gameIconIndex + 1;
        }
    }

    public void tictactoeGame() => OpenLink(gameLinks[gameIconIndex]);

    public void moreGames() => OpenLink(Settings.MoreGamesLink);

    public void rateUS() => OpenLink(Settings.RateUsLink);

    public void visitUS() => OpenLink(Settings.VisitUsLink);

    public void dailyRewards()
    {
        dailyRewardPanel.SetActive(true);
        playClickSound();
    }

    private void OpenLink(string url) => Service<IAppPlatform>().OpenUrl(url);
}
