// Network 1 on a desktop: ad objects that load after the configured latency, fill at the configured rate,
// and show as overlays in the game's window.
namespace Haulpark.Game.Platform.Local;

public sealed class LocalAdNetwork1 : IAdNetwork1
{
    /// <summary>The network's public test ad units start with this; their ads carry a "Test Ad" mark.</summary>
    public const string TestUnitPrefix = "ca-app-pub-3940256099942544/";

    private readonly LocalAdRuntime runtime;
    private readonly NetworkSimulation simulation;

    public LocalAdNetwork1(LocalAdRuntime runtime, NetworkSimulation simulation)
    {
        this.runtime = runtime;
        this.simulation = simulation;
    }

    public bool Initialized { get; private set; }

    public void Initialize(Action onInitComplete)
    {
        if (Initialized) return;
        Initialized = true;
        runtime.Post(onInitComplete);
    }

    public IAdObject CreateBanner(string adUnitId, AdSize size, AdPosition position) =>
        new LocalAdObject(runtime, simulation, AdFormat.Banner, adUnitId, size, position);

    public IAdObject CreateInterstitial(string adUnitId) =>
        new LocalAdObject(runtime, simulation, AdFormat.Interstitial, adUnitId, default, default);

    public IAdObject CreateRewarded(string adUnitId) =>
        new LocalAdObject(runtime, simulation, AdFormat.Rewarded, adUnitId, default, default);
}
