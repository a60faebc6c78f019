using Engine.Hosting;

namespace ParkingGame.platform;

/// Our desktop ad client: ads load after a short real-time delay (or fail to, when told there is no fill) and
/// are drawn inside the game window by <see cref="DesktopAdOverlay"/>. A rewarded video plays for
/// <see cref="VideoSeconds"/> real seconds, pays when it reaches the end, and closes on its close control.
public sealed class DesktopAdClient : IAdClient
{
    public const double LoadSeconds = 0.5;
    public const double VideoSeconds = 5.0;

    private readonly Runtime _runtime;
    private readonly List<PendingLoad> _loads = [];
    private readonly List<DesktopBanner> _banners = [];

    public DesktopAdClient(Runtime runtime, bool fill)
    {
        _runtime = runtime;
        this.fill = fill;
        video = new DesktopRewardedVideo(this);
        runtime.frameReady += Tick;
    }

    /// Whether the network has ads to serve.
    public bool fill { get; set; }

    public int initializeCount { get; private set; }

    public string? appId { get; private set; }

    internal double now => _runtime.Clock.realtimeSinceStartup;

    /// Every banner made and not destroyed; the overlay draws the loaded ones.
    public IReadOnlyList<DesktopBanner> banners => _banners;

    public DesktopInterstitial? shownInterstitial { get; internal set; }

    public DesktopRewardedVideo video { get; }

    public IRewardedVideoAd rewardedVideo => video;

    public void Initialize(string appId)
    {
        this.appId = appId;
        initializeCount++;
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new DesktopBanner(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new DesktopInterstitial(this, unitId);

    /// The last request any ad was loaded with.
    public AdRequest? lastRequest { get; private set; }

    internal void QueueLoad(AdRequest request, Action onLoaded, Action onFailed)
    {
        lastRequest = request;
        _loads.Add(new PendingLoad(now + LoadSeconds, onLoaded, onFailed));
    }

    internal void Forget(DesktopBanner banner) => _banners.Remove(banner);

    private void Tick()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.dueAt > now) continue;
            _loads.RemoveAt(i--);
            if (fill) load.onLoaded();
            else load.onFailed();
        }
        video.Tick();
    }

    private sealed record PendingLoad(double dueAt, Action onLoaded, Action onFailed);
}

/// A banner of the desktop client.
public sealed class DesktopBanner(DesktopAdClient client, string unitId, AdSize size, AdPosition position) : IBannerAd
{
    public string unitId { get; } = unitId;
    public AdSize size { get; } = size;
    public AdPosition position { get; } = position;
    public bool isLoaded { get; private set; }
    public bool isDestroyed { get; private set; }
    public event Action? loaded;
    public event Action? failedToLoad;

    public void LoadAd(AdRequest request) => client.QueueLoad(request,
        () => { if (isDestroyed) return; isLoaded = true; loaded?.Invoke(); },
        () => { if (!isDestroyed) failedToLoad?.Invoke(); });

    public void Show() { }

    public void Destroy()
    {
        isDestroyed = true;
        isLoaded = false;
        client.Forget(this);
    }
}

/// A full-screen interstitial of the desktop client.
public sealed class DesktopInterstitial(DesktopAdClient client, string unitId) : IInterstitialAd
{
    private bool _loaded;

    public string unitId { get; } = unitId;
    public bool isDestroyed { get; private set; }
    public event Action? opening;
    public event Action? closed;
    public event Action? failedToLoad;

    public void LoadAd(AdRequest request) => client.QueueLoad(request,
        () => _loaded = !isDestroyed,
        () => { if (!isDestroyed) failedToLoad?.Invoke(); });

    public bool IsLoaded() => _loaded && !isDestroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        client.shownInterstitial = this;
        opening?.Invoke();
    }

    /// The player closed it.
    public void Close()
    {
        if (client.shownInterstitial != this) return;
        client.shownInterstitial = null;
        closed?.Invoke();
    }

    public void Destroy()
    {
        isDestroyed = true;
        _loaded = false;
    }
}

/// The shared rewarded video of the desktop client: loaded → playing (counting down) → finished (paid) → closed.
public sealed class DesktopRewardedVideo(DesktopAdClient client) : IRewardedVideoAd
{
    private bool _loaded;
    private double _startedAt;

    public string? unitId { get; private set; }
    public bool isShowing { get; private set; }
    public bool hasPaid { get; private set; }
    public event Action<AdReward>? rewarded;
    public event Action? closed;
    public event Action? failedToLoad;

    /// Real seconds left until the video pays; 0 once it has.
    public double secondsLeft => isShowing ? Math.Max(0, DesktopAdClient.VideoSeconds - (client.now - _startedAt)) : 0;

    public void LoadAd(AdRequest request, string unitId)
    {
        this.unitId = unitId;
        client.QueueLoad(request, () => _loaded = true, () => failedToLoad?.Invoke());
    }

    public bool IsLoaded() => _loaded && !isShowing;

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        isShowing = true;
        hasPaid = false;
        _startedAt = client.now;
    }

    /// The player closed the video, watched to the end or not.
    public void Close()
    {
        if (!isShowing) return;
        isShowing = false;
        closed?.Invoke();
    }

    internal void Tick()
    {
        if (!isShowing || hasPaid || secondsLeft > 0) return;
        hasPaid = true;
        rewarded?.Invoke(new AdReward("coins", 1));
    }
}
