namespace ParkingGame.platform;

/// The ad network client: banners, interstitials and the one shared rewarded-video object. Its events
/// arrive on the main thread.
public interface IAdClient
{
    void Initialize(string appId);

    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    /// The one rewarded-video object shared by the whole run.
    IRewardedVideoAd RewardedVideo { get; }
}

/// A banner; once loaded it shows by itself until destroyed.
public interface IBannerAd
{
    string UnitId { get; }
    AdPosition Position { get; }
    bool IsLoaded { get; }
    bool IsDestroyed { get; }

    /// The size it stands at on screen once loaded, in window pixels (0 × 0 before): what the game lays out round.
    float GetWidthInPixels();
    float GetHeightInPixels();

    void LoadAd(AdRequest request);
    void Show();
    void Destroy();
    event Action? Loaded;
    event Action? FailedToLoad;
}

/// A full-screen ad between screens.
public interface IInterstitialAd
{
    string UnitId { get; }
    bool IsDestroyed { get; }
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
    event Action? Opening;
    event Action? Closed;
    event Action? FailedToLoad;
}

/// The shared rewarded video: it pays when watched to the end, and reports when it is closed.
public interface IRewardedVideoAd
{
    string? UnitId { get; }
    void LoadAd(AdRequest request, string unitId);
    bool IsLoaded();
    void Show();
    event Action<AdReward>? Rewarded;
    event Action? Closed;
    event Action? FailedToLoad;
}
