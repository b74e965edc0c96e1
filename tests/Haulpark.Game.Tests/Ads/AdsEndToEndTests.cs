// The manager on the desktop's own networks, put together as the game does it: a rewarded video watched to
// the end reaches the handler that asked for it, and an interstitial placement shows a closable ad.
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Ads;
using Haulpark.Game.App;
using Haulpark.Game.Platform.Local;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

[Collection("Game")]
public sealed class AdsEndToEndTests : IDisposable
{
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "haulpark-ads-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLog _log = new();
    private readonly World _world;
    private readonly HeadlessHost _host;
    private readonly RecordingOpener _opener = new();

    public AdsEndToEndTests()
    {
        AdsManager.ResetStatics();
        _world = new World(_log, new PreferenceStore(_log), new SeededRandom(1));
        _host = new HeadlessHost(_world);
    }

    private AdsManager Start(bool offline, Action<AdsManager>? configure = null)
    {
        var problems = new ConfigProblems();
        var config = AdsConfig.Load(TestAssets.Shipped(), problems);
        var identity = AppIdentity.Load(TestAssets.Shipped(), problems);
        Assert.Empty(problems.Messages);
        var networks = config.LocalNetworks with
        {
            Network1 = new NetworkSimulation(0.5f, 1f, 5f),
            Network2 = new NetworkSimulation(0.5f, 1f, 5f),
        };
        var services = AdsSetup.CreatePlatform(_world, identity, networks, _dataDir, offline, "com.tarvek.check", _opener);
        var go = AdsSetup.CreateAdsManagerObject(services, config);
        var manager = go.GetComponent<AdsManager>()!;
        configure?.Invoke(manager);
        _world.Add(go);
        _host.Advance(0.6);
        return manager;
    }

    [Fact]
    public void RewardedVideo_WatchedToTheEnd_GrantsThePressedHandler_AndAnalyticsGoToTheFile()
    {
        var manager = Start(offline: false);
        Assert.True(manager.isLoadedNorvoRewardedVideoAd && manager.isLoadedNorvoSimpleVideoAd);
        int granted = 0;
        var go = new GameObject("Shop Video");
        var handler = go.AddComponent<SimpleRewardedVideoHandler>();
        handler.CurrentRewardedVideoAction = "coins";
        handler.RewardedAction.AddListener(() => granted++);
        _world.Add(go);

        handler.ShowRewardedVideo("coins");
        _host.StepUntil(() => _host.Find("CloseAdBtn") is not null, 6, "the video's close button");
        Assert.Equal(0, granted);
        _host.Click("CloseAdBtn");
        _host.Step();
        manager.NorvoLogs("User Completed Level: 2");

        Assert.Equal(1, granted);
        Assert.True(_log.Contains("QZ Ads Manager : Norvo Ad has finished displaying."));
        Assert.Equal("com.tarvek.check", manager.PackageName);
        Assert.NotNull(manager.MoreAppsLink);
        Assert.Single(File.ReadAllLines(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    [Fact]
    public void GameOverPlacement_ShowsALoadedInterstitial_ThatThePlayerCloses()
    {
        var manager = Start(offline: false, m => m.LevelOver = new AdsDisplayProperties());
        int closed = 0;
        manager.OnAdClosedEvent.AddListener(() => closed++);

        manager.ShowGameOverAd();
        _host.Advance(3.1);
        _host.Click("Interstitial Ad/CloseAdBtn");
        _host.Step();

        Assert.Equal(1, closed);
        Assert.True(_log.Contains("QZ AD Stuff : 1st Priority Ad on Element was sucessfull"));
        Assert.False(_world.Input.BlockedForGame);
    }

    [Fact]
    public void Offline_NetworksStillStart_ButPlacementsAndAnalyticsDoNothing()
    {
        var manager = Start(offline: true);
        // Both networks were initialised, but offline no ad server answers: nothing becomes ready.
        Assert.False(manager.isLoadedNorvoRewardedVideoAd);
        Assert.False(manager.rewardedAd!.IsLoaded());

        manager.ShowRewardedAd();
        manager.ShowGameOverAd();
        manager.NorvoLogs("User Failed Level: 1");
        _host.Step();

        Assert.Null(_host.Find("Rewarded Video Ad"));
        Assert.Null(_host.Find("Interstitial Ad"));
        Assert.False(File.Exists(Path.Combine(_dataDir, "analytics.jsonl")));
    }

    public void Dispose()
    {
        AdsManager.ResetStatics();
        _world.Dispose();
        if (Directory.Exists(_dataDir)) Directory.Delete(_dataDir, recursive: true);
    }
}
