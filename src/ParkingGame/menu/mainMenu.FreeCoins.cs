using ParkingGame.ads;
using ParkingGame.platform;

namespace ParkingGame.menu;

// Free coins for a watched video, and the notice when none can be shown.
public sealed partial class mainMenu
{
    private const int VideoCoins = 200;

    public void freeCoins() => showRewardVideo();

    /// Offline, the no-video notice; online with a video loaded, the video; online without one, nothing.
    public void showRewardVideo()
    {
        if (!Service<INetworkReachability>().IsReachable)
        {
            StartCoroutine(openCloseObj(noAdAvailable));
            return;
        }
        var ads = Admob_Controller.Instance!;
        if (ads.checkifRewardReady()) ads.displayRewardedVideoAd();
    }

    public void rewardPlayer()
    {
        AddCoins(VideoCoins);
        writeDollar();
    }

    public void showNoAdsAvailable() => StartCoroutine(openCloseObj(noAdAvailable));
}
