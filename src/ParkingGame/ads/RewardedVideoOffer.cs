using Engine;
using ParkingGame.platform;

namespace ParkingGame.ads;

/// The offer of a rewarded video that the menu's free coins and the level's two offers make alike: the video
/// when one is loaded, otherwise what the no-video notice is to say.
public static class RewardedVideoOffer
{
    /// Plays the rewarded video if one is loaded and gives null; otherwise gives why not (no internet, a video
    /// still loading, none to be had), for the no-video notice.
    public static string? PlayOrSayWhyNot(Runtime runtime)
    {
        if (!runtime.Services.Get<INetworkReachability>().IsReachable) return RewardNotices.Offline;
        var ads = Admob_Controller.Instance!;
        if (!ads.checkifRewardReady()) return ads.WhyNoVideo();
        ads.displayRewardedVideoAd();
        return null;
    }

    /// Why the last video paid nothing, for the notice shown after it.
    public static string WhyTheLastPaidNothing => Admob_Controller.Instance!.NoRewardReason;
}
