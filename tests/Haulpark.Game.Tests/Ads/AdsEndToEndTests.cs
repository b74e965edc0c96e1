// The manager on the desktop's own networks, put together as the game does it: a rewarded video watched to
// the end reaches the handler that asked for it, and an interstitial placement shows a closable ad.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Ads;
using Haulpark.Game.App;
using Haulpark.Game.Platform;
using Haulpark.Game.Platform.Local;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Tests here share the "Game" collection, which xUnit does not run in parallel with itself. They
/// need that because AdsManager keeps static state, reset both before a world is built and after
/// the test ends.
/// </summary>
[Collection("Game")]
public sealed class AdsEndToEndTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder. The Guid keeps one test's analytics file out of
    /// the next test's count.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "haulpark-ads-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog log = new();
    private readonly World world;
    private readonly HeadlessHost host;
    private readonly RecordingOpener opener = new();

    public AdsEndToEndTests()
    {
        AdsManager.ResetStatics();
        world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        host = new HeadlessHost(world);
    }

    /// <summary>
    /// Loads the shipped config, swaps in quick simulated networks, then builds the manager's
    /// object. The configure callback runs before the object joins the world, so its changes are in
    /// place when the host first steps.
    /// </summary>
    private AdsManager Start(bool offline, Action<AdsManager>? configure = null)
    {
        var problems = new ConfigProblems();
        var config = AdsConfig.Load(TestAssets.Shipped(), problems);
        var identity = AppIdentity.Load(TestAssets.Shipped(), problems);
        Assert.Empty(problems.Messages);
        // The timings below hang on these numbers: the 0.6 advanced at the end of Start outlasts
        // the 0.5, and the close button wait of 6 outlasts the 5.
        var networks = config.LocalNetworks with
        {
            Network1 = new NetworkSimulation(0.5f, 1f, 5f),
            Network2 = new NetworkSimulation(0.5f, 1f, 5f),
        };
        var services = AdsSetup.CreatePlatform(world, identity, networks, dataDir, offline, "com.tarvek.check", opener);
        var go = AdsSetup.CreateAdsManagerObject(services, config);
        var manager = go.GetComponent<AdsManager>()!;
        configure?.Invoke(manager);
        world.Add(go);
        host.Advance(0.6);
        return manager;
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_GrantsThePressedHandler_AndAnalyticsGoToTheFile()
    {
        var manager = Start(offline: false);
        Assert.True(manager.IsLoadedNorvoRewardedVideoAd && manager.IsLoadedNorvoSimpleVideoAd);
        int granted = 0;
        var go = new GameObject("Shop Video");
        var handler = go.AddComponent<SimpleRewardedVideoHandler>();
        // The handler grants only when the pressed name equals its own, so both must say "coins".
        handler.CurrentRewardedVideoAction = "coins";
        handler.RewardedAction.AddListener(() => granted++);
        world.Add(go);

        handler.ShowRewardedVideo("coins");
        host.StepUntil(() => host.Find("CloseAdBtn") is not null, 6, "the video's close button");
        // Reaching the close button pays nothing yet; the grant is counted after the click and one
        // more step.
        Assert.Equal(0, granted);
        host.Click("CloseAdBtn");
        host.Step();
        manager.NorvoLogs("User Completed Level: 2");

        Assert.Equal(1, granted);
        Assert.True(log.Contains("QZ Ads Manager : Norvo Ad has finished displaying."));
        Assert.Equal("com.tarvek.check", manager.PackageName);
        Assert.NotNull(manager.MoreAppsLink);
        // One NorvoLogs call must leave exactly one line, so a duplicated or missing event fails
        // here.
        Assert.Single(File.ReadAllLines(Path.Combine(dataDir, "analytics.jsonl")));
    }

    [Fact]
    public void GameOverPlacement_ShowsALoadedInterstitial_ThatThePlayerCloses()
    {
        // Replaces the shipped placement order with a newly built one, so the first-priority log
        // line checked below does not hang on the order in the config file.
        var manager = Start(offline: false, m => m.LevelOver = new AdsDisplayProperties());
        int closed = 0;
        manager.OnAdClosedEvent.AddListener(() => closed++);

        manager.ShowGameOverAd();
        host.Advance(3.1);
        host.Click("Interstitial Ad/CloseAdBtn");
        host.Step();

        Assert.Equal(1, closed);
        Assert.True(log.Contains("QZ AD Stuff : 1st Priority Ad on Element was sucessfull"));
        // Closing the ad must also give input back to the game, or the player would be stuck on
        // the screen behind it.
        Assert.False(world.Input.BlockedForGame);
    }

    [Fact]
    public void Offline_NetworksStillStart_ButPlacementsAndAnalyticsDoNothing()
    {
        var manager = Start(offline: true);
        // Both networks were initialised, but offline no ad server answers: nothing becomes ready.
        Assert.False(manager.IsLoadedNorvoRewardedVideoAd);
        // The null-forgiving access would throw if network 1 had made no rewarded ad object, so
        // this line tells "created but not loaded" apart from "never created".
        Assert.False(manager.RewardedAd!.IsLoaded());

        manager.ShowRewardedAd();
        manager.ShowGameOverAd();
        manager.NorvoLogs("User Failed Level: 1");
        host.Step();

        Assert.Null(host.Find("Rewarded Video Ad"));
        Assert.Null(host.Find("Interstitial Ad"));
        // The file must be absent, not just empty.
        Assert.False(File.Exists(Path.Combine(dataDir, "analytics.jsonl")));
    }

    public void Dispose()
    {
        AdsManager.ResetStatics();
        world.Dispose();
        // The folder can be missing, since the offline test writes no analytics, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }
}
