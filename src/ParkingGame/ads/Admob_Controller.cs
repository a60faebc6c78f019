using Engine;
using ParkingGame.level;
using ParkingGame.menu;
using ParkingGame.platform;
using ParkingGame.state;

namespace ParkingGame.ads;

/// The one gateway to the ad network: makes and destroys banners, loads interstitials and the shared rewarded
/// video, and sends a rewarded video's outcome to the menu or the level, whichever <see cref="mainMenu.isFromMain"/>
/// names when the payout runs.
public sealed class Admob_Controller : GameBehaviour
{
    public const string TestBannerId = "ca-app-pub-3940256099942544/6300978111";
    public const string TestInterstitialId = "ca-app-pub-3940256099942544/1033173712";
    public const string TestRewardedId = "ca-app-pub-3940256099942544/5224354917";

    public string appId = "";
    public IBannerAd? bannerView;
    public IInterstitialAd? interstialAd;
    public IRewardedVideoAd? rewardedVideoAd;
    private static readonly GameLocal<Admob_Controller?> InstancePerGame = new();
    /// The running game's one ad controller.
    public static Admob_Controller? Instance { get => InstancePerGame.Value; set => InstancePerGame.Value = value; }
    public bool isRewardedVideoPlayed;
    // Fixed off for release builds; tests switch it to check the network's public test ids.
    internal bool istest;
    public string banner_id_temp = "";
    public AdSize temp_bannerSize;
    public int tempAdPos;

    /// After a failed load, how long until the video is asked for again (game-clock seconds).
    public const float ReloadAfterFailureSeconds = 3f;

    private bool _rewardHandlersAttached;
    private bool _rewardedThisShow;
    private string? _rewardedUnitId;
    private bool _videoLoading;
    private double? _videoRetryAt;
    // One request serves every load: it is the same each time, and a network without fill is asked often.
    private static readonly AdRequest PlainRequest = new();

    /// Why the last rewarded video paid nothing: the line the menu's and the level's notice shows.
    public string NoRewardReason { get; private set; } = RewardNotices.NoVideo;

    private IAdClient Client => Service<IAdClient>();

    protected override void Start()
    {
        if (Instance is not null && Instance != this) Destroy(GameObject);
        else
        {
            Instance = this;
            DontDestroyOnLoad(GameObject);
        }
        if (!istest) Client.Initialize(appId);
    }

    // The retry after a failed load is kept as a time rather than a scheduled call, so that a network that never
    // fills costs nothing on the frames it is asked again.
    protected override void Update()
    {
        if (_videoRetryAt is not { } due || Time.TimeAsDouble < due) return;
        _videoRetryAt = null;
        RequestNextVideo();
    }

    public void requestBannerAd(string ad_Id, AdSize ad_Size, int ad_Position)
    {
        tempAdPos = ad_Position;
        if (istest) ad_Id = TestBannerId;
        banner_id_temp = ad_Id;
        temp_bannerSize = ad_Size;
        bannerView = Client.CreateBanner(ad_Id, ad_Size, (AdPosition)ad_Position);
        bannerView.LoadAd(BuildRequest());
    }

    public void requestInterstialAd(string ad_Id)
    {
        interstialAd = Client.CreateInterstitial(istest ? TestInterstitialId : ad_Id);
        interstialAd.LoadAd(BuildRequest());
    }

    public void requestRewardedVideoAd(string ad_Id)
    {
        rewardedVideoAd = Client.RewardedVideo;
        AttachRewardHandlersOnce(rewardedVideoAd);
        _rewardedUnitId = ad_Id;
        _videoLoading = true;
        _videoRetryAt = null;
        rewardedVideoAd.LoadAd(BuildRequest(), istest ? TestRewardedId : ad_Id);
    }

    /// Why no video can be shown at this moment: one is on its way, or the network had none.
    public string WhyNoVideo() => _videoLoading ? RewardNotices.Loading : RewardNotices.NoVideo;

    /// The line the notice shows when a video is asked for and cannot play.
    public void NoteNoReward(string reason) => NoRewardReason = reason;

    public void displayBannerAd() => bannerView?.Show();

    public void destroyBanner() => bannerView?.Destroy();

    /// Replaces whatever banner is up with a new one of <paramref name="unitId"/> at the bottom of the screen.
    public void ReplaceBannerAtBottom(string unitId)
    {
        destroyBanner();
        requestBannerAd(unitId, AdSize.Banner, (int)AdPosition.Bottom);
    }

    public void displayInterstitialAd()
    {
        if (interstialAd is null || !interstialAd.IsLoaded()) return;
        // Attached before showing so that the opening event is not missed.
        interstialAd.Opening += HandleOnAdOpenedI;
        interstialAd.Closed += HandleOnAdClosedI;
        interstialAd.Show();
    }

    public void displayRewardedVideoAd()
    {
        var video = rewardedVideoAd ?? Client.RewardedVideo;
        if (!video.IsLoaded())
        {
            NoRewardReason = WhyNoVideo();
            if (!_videoLoading) RequestNextVideo();
            rewardFailure();
            return;
        }
        AttachRewardHandlersOnce(video);
        _rewardedThisShow = false;
        video.Show();
    }

    public bool checkifRewardReady() => (rewardedVideoAd ?? Client.RewardedVideo).IsLoaded();

    private void HandleOnAdOpenedI() => interstialAd?.Destroy();

    private void HandleOnAdClosedI() => interstialAd?.Destroy();

    // The shared video lives for the whole run: its handlers are attached once, so one video pays once.
    private void AttachRewardHandlersOnce(IRewardedVideoAd video)
    {
        if (_rewardHandlersAttached) return;
        _rewardHandlersAttached = true;
        video.Rewarded += HandleRewardBasedVideoRewarded;
        video.Closed += HandleRewardBasedVideoClosed;
        video.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
    }

    // Every video ends by closing; the next is asked for at once, so the offers work again within a load.
    private void RequestNextVideo()
    {
        if (_rewardedUnitId is { } unitId) requestRewardedVideoAd(unitId);
    }

    private void HandleRewardBasedVideoFailedToLoad()
    {
        _videoLoading = false;
        _videoRetryAt = Time.TimeAsDouble + ReloadAfterFailureSeconds;
    }

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        _rewardedThisShow = true;
        Invoke(nameof(rewardedSuccess), 1.0f);
        isRewardedVideoPlayed = true;
    }

    // A video closed after it paid is a success, not a failure.
    private void HandleRewardBasedVideoClosed()
    {
        RequestNextVideo();
        if (_rewardedThisShow) return;
        NoRewardReason = RewardNotices.ClosedEarly;
        rewardFailure();
    }

    private void rewardedSuccess()
    {
        if (mainMenu.isFromMain) mainMenu.instance!.rewardPlayer();
        else carManager.instance!.rewardPlayer();
    }

    private void rewardFailure()
    {
        if (mainMenu.isFromMain) mainMenu.instance!.showNoAdsAvailable();
        else carManager.instance!.showNoAdsAvailable();
    }

    private AdRequest BuildRequest() => istest ? new(Settings.TestDeviceId) : PlainRequest;
}
