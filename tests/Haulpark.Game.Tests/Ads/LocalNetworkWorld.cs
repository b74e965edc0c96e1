// A world with the local ad networks on their ad layer, for the tests of how the desktop stand-ins behave.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Platform;
using Haulpark.Game.Platform.Local;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// One World carries the headless host, the ad runtime and both local networks, so a test moves
/// everything on through Host and reads the outcome from Log, Has, Listener or the event list it
/// gave to Ad. Disposing this object disposes that World.
/// </summary>
internal sealed class LocalNetworkWorld : IDisposable
{
    public LocalNetworkWorld(float latency = 0.5f, float fillRate = 1f, float videoLength = 4f, int seed = 3)
    {
        // The order matters: the log goes into the store and the world, and the world goes into
        // the host and the runtime. Listener has a property initializer, which runs before this
        // body, so it is already set when network 2 receives it below.
        Log = new MemoryLog();
        World = new World(Log, new PreferenceStore(Log), new SeededRandom(1));
        Host = new HeadlessHost(World);
        Runtime = new LocalAdRuntime(World, seed);
        // Both networks take the same simulation settings, so a latency or fill rate chosen by a
        // test applies to both.
        var simulation = new NetworkSimulation(latency, fillRate, videoLength);
        Network1 = new LocalAdNetwork1(Runtime, simulation);
        Network2 = new LocalAdNetwork2(Runtime, simulation, new[] { "video" }, new[] { "rewardedVideo" });
        Network2.SetListener(Listener);
    }

    public MemoryLog Log { get; }
    public World World { get; }
    public HeadlessHost Host { get; }
    public LocalAdRuntime Runtime { get; }
    public LocalAdNetwork1 Network1 { get; }
    public LocalAdNetwork2 Network2 { get; }
    public RecordingListener Listener { get; } = new();

    /// <summary>A network 1 ad whose events are written to <paramref name="events"/> as short names.</summary>
    public IAdObject Ad(AdFormat format, List<string> events, string id = "unit-1", AdPosition position = AdPosition.Bottom)
    {
        // Size and position reach banners alone. Any format other than banner and interstitial
        // falls to the last arm and gives a rewarded ad.
        var ad = format switch
        {
            AdFormat.Banner => Network1.CreateBanner(id, AdSize.Banner, position),
            AdFormat.Interstitial => Network1.CreateInterstitial(id),
            _ => Network1.CreateRewarded(id),
        };
        // The handlers are attached before the ad is returned, so events caused by the test's own
        // load or show calls are all written, in the order they arrive. The two failure entries
        // carry the message; the reward entry leaves out its payload.
        ad.OnAdLoaded += (_, _) => events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => events.Add("failed: " + e.Message);
        ad.OnAdOpening += (_, _) => events.Add("opening");
        ad.OnAdClosed += (_, _) => events.Add("closed");
        ad.OnAdFailedToShow += (_, e) => events.Add("failedToShow: " + e.Message);
        ad.OnUserEarnedReward += (_, r) => events.Add("reward");
        return ad;
    }

    public static AdRequest Request() => new(new[] { "norvo-admob-sample" });

    public bool Has(string path) => Host.Find(path) is not null;

    public void Dispose() => World.Dispose();
}

internal sealed class RecordingListener : IAdNetwork2Listener
{
    /// <summary>
    /// Reports are kept in arrival order as plain text, for example "finish video Skipped", so a
    /// test can compare a whole sequence at once.
    /// </summary>
    public List<string> Reports { get; } = new();
    public void OnNorvoAdsReady(string placementId) => Reports.Add("ready " + placementId);
    public void OnNorvoAdsDidError(string message) => Reports.Add("error " + message);
    public void OnNorvoAdsDidStart(string placementId) => Reports.Add("start " + placementId);
    public void OnNorvoAdsDidFinish(string placementId, ShowResult result) => Reports.Add($"finish {placementId} {result}");
}
