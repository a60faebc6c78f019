using ParkingGame.ads;

namespace ParkingGame.menu;

// Free coins for a watched video, and the notice when none can be shown.
public sealed partial class mainMenu
{
    private const int VideoCoins = 200;

    public void freeCoins() => showRewardVideo();

    /// Offline, the no-video notice; online with a video loaded, the video; online without one, nothing.
    public void showRewardVideo() => ShowRewardedVideoOr(noAdAvailable);

    public void rewardPlayer()
    {
        AddCoins(VideoCoins);
        writeDollar();
    }

    public void showNoAdsAvailable() =>
        StartCoroutine(openCloseObj(NoRewardNotice.Saying(noAdAvailable, Admob_Controller.Instance!.NoRewardReason)));
}
