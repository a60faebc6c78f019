namespace ParkingGame.menu;

// Free coins for a watched video, and the notice when none can be shown.
public sealed partial class mainMenu
{
    public void rewardPlayer()
    {
        AddCoins(200);
        writeDollar();
    }

    public void showNoAdsAvailable() => StartCoroutine(openCloseObj(noAdAvailable));
}
