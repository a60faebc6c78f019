using ParkingGame.ads;

namespace ParkingGame.menu;

// Free coins for a watched video, and the notice when none can be shown.
public sealed partial class mainMenu
{
    private const int VideoCoins = 200;

    public void freeCoins() => showRewardVideo();

    /// Online with a video loaded, the video; otherwise the no-video notice saying why not.
    public void showRewardVideo()
    {
        if (RewardedVideoOffer.PlayOrSayWhyNot(Runtime) is { } whyNot) StartCoroutine(openCloseObj(NoRewardNotice.Saying(noAdAvailable, whyNot)));
    }

    public void rewardPlayer()
    {
        AddCoins(VideoCoins);
        writeDollar();
    }

    public void showNoAdsAvailable() =>
        StartCoroutine(openCloseObj(NoRewardNotice.Saying(noAdAvailable, RewardedVideoOffer.WhyTheLastPaidNothing)));
}
