// Network 1 on a desktop: ad objects that load after the configured latency, fill at the configured rate,
// and show as overlays in the game's window.
namespace Haulpark.Game.Platform.Local;

public sealed class LocalAdNetwork1 : IAdNetwork1
{
    /// <summary>The network's public test ad units start with this; their ads carry a "Test Ad" mark.</summary>
    public const string TestUnitPrefix = "ca-app-pub-3940256099942544/";

    private readonly LocalAdRuntime _runtime;
    private readonly NetworkSimulation _simulation;

    public LocalAdNetwork1(LocalAdRuntime runtime, NetworkSimulation simulation)
    {
        _runtime = runtime;
        _simulation = simulation;
    }

    public bool Initialized { get; private set; }

    public void Initialize(Action onInitComplete)
    {
        if (Initialized) return;
        Initialized = true;
        _runtime.Post(onInitComplete);
    }

    public IAdObject CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new LocalAdObject(_runtime, _simulation, AdFormat.Banner, adUnitId, size, position);

    public IAdObject CreateInterstitial(string adUnitId) =>
        new LocalAdObject(_runtime, _simulation, AdFormat.Interstitial, adUnitId, default, default);

    public IAdObject CreateRewarded(string adUnitId) =>
        new LocalAdObject(_runtime, _simulation, AdFormat.Rewarded, adUnitId, default, default);
}
