// One network 1 ad object on a desktop. Its events are always raised from the ad layer's frame step.
// Destroying an ad that is on screen leaves it there until the player closes it, and that close is still
// reported, as a full-screen ad on a phone outlives the object that started it.
namespace Haulpark.Game.Platform.Local;

/// <summary>
/// Load posts FinishLoad, which settles the outcome and raises one event. Show then either
/// refreshes the banner strip or opens a full-screen overlay. The overlay callbacks only post to
/// the runtime, so handlers do not run inside Show or a button click.
/// </summary>
internal sealed class LocalAdObject : IAdObject
{
    public static readonly Reward VideoReward = new("Reward", 1);

    private readonly LocalAdRuntime runtime;
    private readonly NetworkSimulation simulation;
    private readonly AdSize size;
    private readonly AdPosition position;
    /// <summary>
    /// Number of the newest Load call; FinishLoad compares it with the number its own call was
    /// given.
    /// </summary>
    private int loadGeneration;
    private bool loaded;
    private bool destroyed;
    /// <summary>
    /// The caller's last wish, kept apart from loaded so that a Hide made before the load finishes
    /// still holds when the strip is created.
    /// </summary>
    private bool bannerVisible = true;
    private BannerOverlay? banner;

    public LocalAdObject(LocalAdRuntime runtime, NetworkSimulation simulation, AdFormat format, string adUnitId, AdSize size, AdPosition position)
    {
        this.runtime = runtime;
        this.simulation = simulation;
        Format = format;
        AdUnitId = adUnitId;
        this.size = size;
        this.position = position;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public bool IsDestroyed => destroyed;
    private bool IsTestAd => AdUnitId.StartsWith(LocalAdNetwork1.TestUnitPrefix, StringComparison.Ordinal);

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;

    public void Load(AdRequest request)
    {
        if (destroyed) return;
        // Only the newest load reports. If Load is called twice before the latency passes, the
        // first callback carries 1, finds 2 in the field and returns without an event; the second
        // goes on.
        int generation = ++loadGeneration;
        runtime.Post(() => FinishLoad(generation), simulation.LoadLatency);
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (destroyed) return;
        if (Format == AdFormat.Banner)
        {
            // Before the load has finished this only records the wish, and FinishLoad brings the
            // strip up later.
            bannerVisible = true;
            RefreshBanner();
            return;
        }
        if (!loaded)
        {
            FailToShow("The ad has not finished loading.");
            return;
        }
        if (runtime.FullScreenShowing)
        {
            FailToShow("Another full-screen ad is on screen.");
            return;
        }
        // One load pays for one full-screen show. IsLoaded is false from here on, and another Load
        // is needed before the next Show.
        loaded = false;
        AdOverlay overlay = Format == AdFormat.Interstitial
            ? new InterstitialOverlay(runtime, IsTestAd, PostClosed)
            : new VideoOverlay(runtime, simulation.VideoLength, rewarded: true, IsTestAd, PostEarnedReward, PostClosedAfterVideo);
        overlay.Open();
        runtime.Post(RaiseOpening);
    }

    public void Hide()
    {
        if (Format != AdFormat.Banner || destroyed) return;
        bannerVisible = false;
        RefreshBanner();
    }

    public void Destroy()
    {
        if (destroyed) return;
        destroyed = true;
        loaded = false;
        // The strip goes at once, unlike a full-screen overlay, to which this object keeps no
        // reference.
        banner?.Close();
        banner = null;
    }

    private void FinishLoad(int generation)
    {
        // Nothing is raised for a destroyed ad or a load that a newer one has replaced.
        if (destroyed || generation != loadGeneration) return;
        // The failures are checked from the most certain to the random one, so a blank id or a
        // missing connection draws no number from the shared load stream. A failure leaves loaded
        // as it was, so an ad from an earlier load can still be shown.
        if (string.IsNullOrWhiteSpace(AdUnitId))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("The ad unit id is empty."));
            return;
        }
        if (runtime.Offline)
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No internet connection."));
            return;
        }
        if (!runtime.Fills(simulation.FillRate))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill."));
            return;
        }
        loaded = true;
        // The strip is brought up to date before the event, so a handler that calls Hide acts on a
        // strip that already exists.
        if (Format == AdFormat.Banner) RefreshBanner();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>A banner is on screen while it is loaded, not hidden and not destroyed.</summary>
    private void RefreshBanner()
    {
        if (!loaded || destroyed)
        {
            banner?.SetVisible(false);
            return;
        }
        // Created at the first successful load and reused by later ones, so a reload keeps the
        // same strip and artwork. It is opened even when hidden, then switched off below.
        if (banner is null)
        {
            banner = new BannerOverlay(runtime, size, position, IsTestAd, BannerTapped);
            banner.Open();
        }
        banner.SetVisible(bannerVisible);
    }

    /// <summary>The strip as it is on screen, for the host's checks and tests; null before it has loaded.</summary>
    internal BannerOverlay? Banner => banner;

    private void BannerTapped()
    {
        // Both callbacks fall due on the same frame, and their posting order makes opening come
        // before closed.
        runtime.Post(RaiseOpening);
        PostClosed();
    }

    private void FailToShow(string message) =>
        runtime.Post(() => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs(message)));

    private void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    private void PostClosed() => runtime.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    private void PostEarnedReward() => runtime.Post(() => OnUserEarnedReward?.Invoke(this, VideoReward));

    /// <summary>
    /// The result is dropped because the close is reported alike for every outcome; the reward
    /// travels through its own callback.
    /// </summary>
    private void PostClosedAfterVideo(ShowResult result) => PostClosed();
}
