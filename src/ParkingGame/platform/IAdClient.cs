namespace ParkingGame.platform;

/// The ad network client: banners, interstitials and the one shared rewarded-video object. Its events
/// arrive on the main thread.
public interface IAdClient
{
    void Initialize(string appId);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// The one rewarded-video object shared by the whole run.
    IRewardedVideoAd rewardedVideo { get; }
}

/// A banner; once loaded it shows by itself until destroyed.
public interface IBannerAd
{
    string unitId { get; }
    AdPosition position { get; }
    bool isLoaded { get; }
    bool isDestroyed { get; }
    void LoadAd(AdRequest request);
    void Show();
    void Destroy();
    event Action? loaded;
    event Action? failedToLoad;
}

/// A full-screen ad between screens.
public interface IInterstitialAd
{
    string unitId { get; }
    bool isDestroyed { get; }
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    event Action? opening;
    event Action? closed;
    event Action? failedToLoad;
}

/// The shared rewarded video: it pays when watched to the end, and reports when it is closed.
public interface IRewardedVideoAd
{
    string? unitId { get; }
    void LoadAd(AdRequest request, string unitId);
    bool IsLoaded();
    void Show();
    event Action<AdReward>? rewarded;
    event Action? closed;
    event Action? failedToLoad;
}
