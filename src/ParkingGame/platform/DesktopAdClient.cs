using Engine;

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
        this.Fill = fill;
        Video = new DesktopRewardedVideo(this);
        runtime.FrameReady += Tick;
    }

    /// Whether the network has ads to serve.
    public bool Fill { get; set; }

    public int InitializeCount { get; private set; }

    public string? AppId { get; private set; }

    internal double Now => _runtime.Clock.RealtimeSinceStartup;

    /// Every banner made and not destroyed; the overlay draws the loaded ones.
    public IReadOnlyList<DesktopBanner> Banners => _banners;

    public DesktopInterstitial? ShownInterstitial { get; internal set; }

    /// The size the overlay draws a banner strip at in the window now, pixels.
    public System.Numerics.Vector2 BannerPixels { get; internal set; }

    public DesktopRewardedVideo Video { get; }

    public IRewardedVideoAd RewardedVideo => Video;

    public void Initialize(string appId)
    {
        this.AppId = appId;
        InitializeCount++;
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var banner = new DesktopBanner(this, unitId, size, position);
        _banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new DesktopInterstitial(this, unitId);

    /// The last request any ad was loaded with.
    public AdRequest? LastRequest { get; private set; }

    internal void QueueLoad(AdRequest request, Action onLoaded, Action onFailed)
    {
        LastRequest = request;
        _loads.Add(new PendingLoad(Now + LoadSeconds, onLoaded, onFailed));
    }

    internal void Forget(DesktopBanner banner) => _banners.Remove(banner);

    private void Tick()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.DueAt > Now) continue;
            _loads.RemoveAt(i--);
            if (Fill) load.OnLoaded();
            else load.OnFailed();
        }
        Video.Tick();
    }

    private readonly record struct PendingLoad(double DueAt, Action OnLoaded, Action OnFailed);
}

/// A banner of the desktop client.
public sealed class DesktopBanner(DesktopAdClient client, string unitId, AdSize size, AdPosition position) : IBannerAd
{
    public string UnitId { get; } = unitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public event Action? Loaded;
    public event Action? FailedToLoad;

    public float GetWidthInPixels() => IsLoaded ? client.BannerPixels.X : 0;

    public float GetHeightInPixels() => IsLoaded ? client.BannerPixels.Y : 0;

    public void LoadAd(AdRequest request) => client.QueueLoad(request,
        () => { if (IsDestroyed) return; IsLoaded = true; Loaded?.Invoke(); },
        () => { if (!IsDestroyed) FailedToLoad?.Invoke(); });

    public void Show() { }

    public void Destroy()
    {
        IsDestroyed = true;
        IsLoaded = false;
        client.Forget(this);
    }
}

/// A full-screen interstitial of the desktop client.
public sealed class DesktopInterstitial(DesktopAdClient client, string unitId) : IInterstitialAd
{
    private bool _loaded;

    public string UnitId { get; } = unitId;
    public bool IsDestroyed { get; private set; }
    public event Action? Opening;
    public event Action? Closed;
    public event Action? FailedToLoad;

    public void LoadAd(AdRequest request) => client.QueueLoad(request,
        () => _loaded = !IsDestroyed,
        () => { if (!IsDestroyed) FailedToLoad?.Invoke(); });

    public bool IsLoaded() => _loaded && !IsDestroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        client.ShownInterstitial = this;
        Opening?.Invoke();
    }

    /// The player closed it.
    public void Close()
    {
        if (client.ShownInterstitial != this) return;
        client.ShownInterstitial = null;
        Closed?.Invoke();
    }

    public void Destroy()
    {
        IsDestroyed = true;
        _loaded = false;
    }
}

/// The shared rewarded video of the desktop client: loaded → playing (counting down) → finished (paid) → closed.
public sealed class DesktopRewardedVideo(DesktopAdClient client) : IRewardedVideoAd
{
    private bool _loaded;
    private double _startedAt;
    private Action? _onLoaded, _onFailed;

    public string? UnitId { get; private set; }
    public bool IsShowing { get; private set; }
    public bool HasPaid { get; private set; }
    public event Action<AdReward>? Rewarded;
    public event Action? Closed;
    public event Action? FailedToLoad;

    /// Real seconds left until the video pays; 0 once it has.
    public double SecondsLeft => IsShowing ? Math.Max(0, DesktopAdClient.VideoSeconds - (client.Now - _startedAt)) : 0;

    public void LoadAd(AdRequest request, string unitId)
    {
        this.UnitId = unitId;
        // Made on the first load and kept: a video that keeps failing is asked for again and again.
        client.QueueLoad(request, _onLoaded ??= () => _loaded = true, _onFailed ??= () => FailedToLoad?.Invoke());
    }

    public bool IsLoaded() => _loaded && !IsShowing;

    public void Show()
    {
        if (!IsLoaded()) return;
        _loaded = false;
        IsShowing = true;
        HasPaid = false;
        _startedAt = client.Now;
    }

    /// The player closed the video, watched to the end or not.
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Closed?.Invoke();
    }

    internal void Tick()
    {
        if (!IsShowing || HasPaid || SecondsLeft > 0) return;
        HasPaid = true;
        Rewarded?.Invoke(new AdReward("coins", 1));
    }
}
