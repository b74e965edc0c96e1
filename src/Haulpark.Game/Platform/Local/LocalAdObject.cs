// One network 1 ad object on a desktop. Its events are always raised from the ad layer's frame step.
// Destroying an ad that is on screen leaves it there until the player closes it, and that close is still
// reported, as a full-screen ad on a phone outlives the object that started it.
namespace Haulpark.Game.Platform.Local;

internal sealed class LocalAdObject : IAdObject
{
    public static readonly Reward VideoReward = new("Reward", 1);

    private readonly LocalAdRuntime _runtime;
    private readonly NetworkSimulation _simulation;
    private readonly AdSize _size;
    private readonly AdPosition _position;
    private int _loadGeneration;
    private bool _loaded;
    private bool _destroyed;
    private bool _bannerVisible = true;
    private BannerOverlay? _banner;

    public LocalAdObject(LocalAdRuntime runtime, NetworkSimulation simulation, AdFormat format, string adUnitId, AdSize size, AdPosition position)
    {
        _runtime = runtime;
        _simulation = simulation;
        Format = format;
        AdUnitId = adUnitId;
        _size = size;
        _position = position;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public bool IsDestroyed => _destroyed;
    private bool IsTestAd => AdUnitId.StartsWith(LocalAdNetwork1.TestUnitPrefix, StringComparison.Ordinal);

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    public void Load(AdRequest request)
    {
        if (_destroyed) return;
        int generation = ++_loadGeneration;
        _runtime.Post(() => FinishLoad(generation), _simulation.LoadLatency);
    }

    public bool IsLoaded() => _loaded && !_destroyed;

    public void Show()
    {
        if (_destroyed) return;
        if (Format == AdFormat.Banner)
        {
            _bannerVisible = true;
            RefreshBanner();
            return;
        }
        if (!_loaded)
        {
            FailToShow("The ad has not finished loading.");
            return;
        }
        if (_runtime.FullScreenShowing)
        {
            FailToShow("Another full-screen ad is on screen.");
            return;
        }
        _loaded = false;
        AdOverlay overlay = Format == AdFormat.Interstitial
            ? new InterstitialOverlay(_runtime, IsTestAd, PostClosed)
            : new VideoOverlay(_runtime, _simulation.VideoLength, rewarded: true, IsTestAd, PostEarnedReward, PostClosedAfterVideo);
        overlay.Open();
        _runtime.Post(RaiseOpening);
    }

    public void Hide()
    {
        if (Format != AdFormat.Banner || _destroyed) return;
        _bannerVisible = false;
        RefreshBanner();
    }

    public void Destroy()
    {
        if (_destroyed) return;
        _destroyed = true;
        _loaded = false;
        _banner?.Close();
        _banner = null;
    }

    private void FinishLoad(int generation)
    {
        if (_destroyed || generation != _loadGeneration) return;
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("The ad unit id is empty."));
            return;
        }
        if (_runtime.Offline)
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No internet connection."));
            return;
        }
        if (!_runtime.Fills(_simulation.FillRate))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill."));
            return;
        }
        _loaded = true;
        if (Format == AdFormat.Banner) RefreshBanner();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A banner is on screen while it is loaded, not hidden and not destroyed.</summary>
    private void RefreshBanner()
    {
        if (!_loaded || _destroyed)
        {
            _banner?.SetVisible(false);
            return;
        }
        if (_banner is null)
        {
            _banner = new BannerOverlay(_runtime, _size, _position, IsTestAd, BannerTapped);
            _banner.Open();
        }
        _banner.SetVisible(_bannerVisible);
    }

    /// <summary>The strip as it is on screen, for the host's checks and tests; null before it has loaded.</summary>
    internal BannerOverlay? Banner => _banner;

    private void BannerTapped()
    {
        _runtime.Post(RaiseOpening);
        PostClosed();
    }

    private void FailToShow(string message) =>
        _runtime.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

    private void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private void PostClosed() => _runtime.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    private void PostEarnedReward() => _runtime.Post(() => OnUserEarnedReward?.Invoke(this, VideoReward));

    private void PostClosedAfterVideo(ShowResult result) => PostClosed();
}
