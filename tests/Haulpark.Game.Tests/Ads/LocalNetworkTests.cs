// The desktop's stand-in ad networks: loads after a latency with a fill rate, callbacks on the frame loop,
// and the overlays: interstitial with a late close button, video with progress, skip and finish, banner strip.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// The tests move time by stepping the headless host. Callbacks arrive while a frame runs and not
/// inside Load or Show, so each test steps at least one frame before it expects an event.
/// </summary>
public sealed class LocalNetworkTests
{
    // 60 frames a second: a load posted at time 0 reports in the first frame whose game time reaches the latency.
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 120)]
    public void Load_ReportsOnTheFrameTheLatencyHasPassed(float latency, int frame)
    {
        using var ads = new LocalNetworkWorld(latency);
        var events = new List<string>();
        var ad = ads.Ad(AdFormat.Interstitial, events);

        ad.Load(LocalNetworkWorld.Request());
        // Stops one frame short: a latency of 0.5 s takes 30 frames, so nothing may be reported
        // after 29. With latency 0 this makes no steps at all, which shows that Load does not
        // report before it returns.
        ads.Host.Steps(frame - 1);
        Assert.Empty(events);
        Assert.False(ad.IsLoaded());
        ads.Host.Step();

        Assert.Equal(new[] { "loaded" }, events);
        Assert.True(ad.IsLoaded());
    }

    /// <summary>
    /// Rates 0 and 1 must give exactly 0 and 40 loads. At 0.5 about 20 of the 40 are expected, and
    /// the range of 10 to 30 leaves room for chance.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0)]
    [InlineData(1f, 40, 40)]
    [InlineData(0.5f, 10, 30)]
    public void Loads_FillAtTheConfiguredRate(float fillRate, int fewest, int most)
    {
        using var ads = new LocalNetworkWorld(latency: 0.1f, fillRate: fillRate);
        var events = new List<string>();
        for (int i = 0; i < 40; i++) ads.Ad(AdFormat.Rewarded, events).Load(LocalNetworkWorld.Request());

        // Twice the latency of 0.1 s, so all forty loads have been answered by now.
        ads.Host.Advance(0.2);

        int loaded = events.FindAll(e => e == "loaded").Count;
        Assert.InRange(loaded, fewest, most);
        // Each load has to report once: whatever did not load must have failed for want of fill.
        Assert.Equal(40 - loaded, events.FindAll(e => e == "failed: No fill.").Count);
    }

    [Fact]
    public void Load_ReplacedByANewLoad_OrDestroyed_ReportsOnlyWhatIsStillWanted()
    {
        using var ads = new LocalNetworkWorld(latency: 0.5f);
        var events = new List<string>();
        var twice = ads.Ad(AdFormat.Interstitial, events);
        var destroyed = ads.Ad(AdFormat.Interstitial, events);
        var unnamed = ads.Ad(AdFormat.Interstitial, events, id: " ");

        twice.Load(LocalNetworkWorld.Request());
        destroyed.Load(LocalNetworkWorld.Request());
        unnamed.Load(LocalNetworkWorld.Request());
        ads.Host.Advance(0.25);
        // The second load starts the wait anew at 0.25 s, so its answer is due at 0.75 s instead
        // of 0.5 s.
        twice.Load(LocalNetworkWorld.Request());
        destroyed.Destroy();
        ads.Host.Advance(0.3);
        // At 0.55 s the first load's time has passed, yet only the ad with a blank id has
        // reported. The replaced and the destroyed loads stay silent.
        Assert.Equal(new[] { "failed: The ad unit id is empty." }, events);
        ads.Host.Advance(0.25);

        // At 0.8 s the repeated load has reported, once.
        Assert.Equal(new[] { "failed: The ad unit id is empty.", "loaded" }, events);
        Assert.False(destroyed.IsLoaded());
    }

    [Fact]
    public void Interstitial_CoversTheGame_ClosesOnlyAfterThreeSeconds()
    {
        using var ads = new LocalNetworkWorld(latency: 0f);
        var gameClicks = GameButtonUnderneath(ads);
        var events = new List<string>();
        var ad = ads.Ad(AdFormat.Interstitial, events);
        ad.Load(LocalNetworkWorld.Request());
        ads.Host.Step();

        ad.Show();
        // Show raises nothing by itself; the opening event comes with the next frame.
        Assert.Equal(new[] { "loaded" }, events);
        ads.Host.Step();
        Assert.Equal(new[] { "loaded", "opening" }, events);
        // Showing uses up the load, so the ad must be loaded again before another show.
        Assert.False(ad.IsLoaded());
        Assert.True(ads.World.Input.BlockedForGame);

        // The game button fills the window below the card, so a count of zero proves that the
        // overlay keeps the click.
        ads.Host.Click("Interstitial Ad/AdCard");
        Assert.Equal(0, gameClicks.ClickCount);
        // About 2.9 s after opening the close button is still hidden; the further 0.2 s below goes
        // past the three seconds.
        ads.Host.Advance(2.9);
        Assert.False(ads.Host.Get("Interstitial Ad/CloseAdBtn").ActiveInHierarchy);
        ads.Host.Advance(0.2);
        ads.Host.Click("CloseAdBtn");
        ads.Host.Step();

        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
        Assert.False(ads.Has("Interstitial Ad"));
        Assert.False(ads.World.Input.BlockedForGame);
        // The click on the close button must not fall through to the game either.
        Assert.Equal(0, gameClicks.ClickCount);
    }

    [Fact]
    public void Show_WhenNotLoaded_OrWhileAnotherAdIsUp_FailsToShow()
    {
        using var ads = new LocalNetworkWorld(latency: 0f);
        var events = new List<string>();
        // The first ad reports into a list of its own that nobody reads, so the events checked
        // below belong to the second ad alone.
        var first = ads.Ad(AdFormat.Interstitial, new List<string>());
        var second = ads.Ad(AdFormat.Rewarded, events);
        second.Show();
        first.Load(LocalNetworkWorld.Request());
        second.Load(LocalNetworkWorld.Request());
        ads.Host.Step();

        first.Show();
        second.Show();
        ads.Host.Step();

        Assert.Equal(new[] { "failedToShow: The ad has not finished loading.", "loaded", "failedToShow: Another full-screen ad is on screen." }, events);
        // A refused show does not use up the load, so the ad can still be shown later.
        Assert.True(second.IsLoaded());
    }

    [Theory]
    [InlineData("skip", "loaded opening closed")]
    [InlineData("watch", "loaded opening reward closed")]
    public void RewardedVideo_SkipGrantsNothing_WatchingToTheEndGrantsThenCloses(string how, string expected)
    {
        using var ads = new LocalNetworkWorld(latency: 0f, videoLength: 4f);
        var events = new List<string>();
        var ad = ads.Ad(AdFormat.Rewarded, events);
        ad.Load(LocalNetworkWorld.Request());
        ads.Host.Step();
        ad.Show();
        ads.Host.Advance(2);
        var progress = ads.Host.Get("Rewarded Video Ad/AdProgress").GetComponent<Image>()!;
        // Two of the four seconds have played, so the bar should stand near 0.5; the margin allows
        // for whole frames.
        Assert.InRange(progress.FillAmount, 0.45f, 0.55f);
        Assert.False(ads.Host.Get("Rewarded Video Ad/CloseAdBtn").ActiveInHierarchy);

        if (how == "skip")
        {
            ads.Host.Click("SkipAdBtn");
        }
        else
        {
            // Brings the total to about 4.05 s, just past the end of the video. From then on the
            // skip button is gone and the close button takes its place.
            ads.Host.Advance(2.05);
            Assert.Equal(1f, progress.FillAmount);
            Assert.False(ads.Has("SkipAdBtn"));
            ads.Host.Click("CloseAdBtn");
        }
        // Gives the callbacks a few frames to arrive. The order in the expected text counts: the
        // reward has to come before the closing.
        ads.Host.Advance(0.1);

        Assert.Equal(expected, string.Join(" ", events));
        Assert.False(ads.Has("Rewarded Video Ad"));
        Assert.False(ads.World.Input.BlockedForGame);
    }

    [Fact]
    public void RewardedVideo_WhenTheGameQuitsMidway_ReportsNothingAndLeavesCleanly()
    {
        using var ads = new LocalNetworkWorld(latency: 0f, videoLength: 4f);
        var events = new List<string>();
        var ad = ads.Ad(AdFormat.Rewarded, events);
        ad.Load(LocalNetworkWorld.Request());
        ads.Host.Step();
        ad.Show();
        ads.Host.Advance(1);

        ads.World.QuitRequested = true;
        // Longer than the three seconds the video had left, so a video that went on playing would
        // have been able to finish and grant its reward.
        ads.Host.Advance(5);

        Assert.Equal("loaded opening", string.Join(" ", events));
        Assert.False(ads.Has("Rewarded Video Ad"));
        Assert.False(ads.World.Input.BlockedForGame);
        // No callback may remain waiting after the quit.
        Assert.Equal(0, ads.Runtime.PendingCount);
    }

    [Fact]
    public void NetworkTwo_LoadsItsPlacements_ShowsThemAndLoadsAgainAfterEachShow()
    {
        using var ads = new LocalNetworkWorld(latency: 0.5f, videoLength: 3f);
        var reports = ads.Listener.Reports;
        // Comes before Initialize, so nothing is loaded: the listener gets an error and then a
        // finish with the result Failed.
        ads.Network2.Show("video");
        ads.Network2.Initialize("1000004", testMode: true);
        // A second initialization changes nothing: GameId keeps the first value, and each
        // placement reports ready once.
        ads.Network2.Initialize("other", testMode: false);
        ads.Host.Advance(0.5);
        Assert.Equal(new[] { "error Placement 'video' is not ready.", "finish video Failed", "ready video", "ready rewardedVideo" }, reports);

        reports.Clear();
        ads.Network2.Show("rewardedVideo");
        ads.Host.Step();
        Assert.True(ads.Has("Rewarded Video Ad/AdBadge"));
        Assert.Equal("Test Ad", ads.Host.Get("Rewarded Video Ad/AdBadge/Caption").GetComponent<Text>()!.Value);
        ads.Host.Advance(3.05);
        ads.Host.Click("CloseAdBtn");
        ads.Network2.Show("video");
        ads.Host.Step();
        ads.Host.Click("SkipAdBtn");
        // Longer than the latency of 0.5 s, so both placements have loaded again. They report
        // ready in the order in which they were shown, rewardedVideo first.
        ads.Host.Advance(0.6);

        Assert.Equal(new[] { "start rewardedVideo", "finish rewardedVideo Finished", "start video", "finish video Skipped", "ready rewardedVideo", "ready video" }, reports);
        Assert.Equal("1000004", ads.Network2.GameId);
    }

    [Fact]
    public void NetworkTwo_WithoutAGameId_ReportsAnErrorAndLoadsNothing()
    {
        using var ads = new LocalNetworkWorld(latency: 0.1f);

        ads.Network2.Initialize(" ", testMode: false);
        // Ten times the latency, so a placement that had started to load would have reported
        // ready. A game id of only a space counts as empty.
        ads.Host.Advance(1);

        Assert.Equal(new[] { "error Initialization failed: the game id is empty." }, ads.Listener.Reports);
    }

    // Headless windows are 1280x720, the canvases' reference size, so reference units are pixels here.
    [Theory]
    [InlineData(AdPosition.Top, 480, 0)]
    [InlineData(AdPosition.Bottom, 480, 670)]
    [InlineData(AdPosition.TopLeft, 0, 0)]
    [InlineData(AdPosition.TopRight, 960, 0)]
    [InlineData(AdPosition.BottomLeft, 0, 670)]
    [InlineData(AdPosition.BottomRight, 960, 670)]
    [InlineData(AdPosition.Center, 480, 335)]
    public void Banner_ShowsOnceLoaded_AtItsAnchor_ScaledWithTheWindow(AdPosition position, float x, float y)
    {
        // The strip is 320 by 50, which gives the expected corners: 1280 - 320 = 960 at the right
        // and 480 in the middle, 720 - 50 = 670 at the bottom and 335 in the middle.
        using var ads = new LocalNetworkWorld(latency: 0.2f);
        var banner = ads.Ad(AdFormat.Banner, new List<string>(), position: position);
        banner.Load(LocalNetworkWorld.Request());
        ads.Host.Step();
        Assert.False(ads.Has("AdBanner"));

        // The banner appears by itself when its load completes, without a call to Show.
        ads.Host.Advance(0.2);
        var strip = ads.Host.Get("AdBanner").GetComponent<RectTransform>()!;
        Assert.Equal(new RectF(x, y, 320, 50), strip.Rect);

        // Doubling the window doubles the canvas scale, so the strip should be drawn at 640 by 100
        // pixels.
        ads.World.ScreenSize = new Vector2(2560, 1440);
        ads.Host.Step();
        Span<Vector2> corners = stackalloc Vector2[4];
        strip.ScreenCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their difference is the drawn width and
        // height.
        var drawn = corners[2] - corners[0];
        Assert.Equal(640, drawn.X, 0.01f);
        Assert.Equal(100, drawn.Y, 0.01f);

        // Hide and Show take effect at once, while the check after Destroy is made one frame
        // later.
        banner.Hide();
        Assert.False(ads.Has("AdBanner"));
        banner.Show();
        Assert.True(ads.Has("AdBanner"));
        banner.Destroy();
        ads.Host.Step();
        Assert.False(ads.Has("AdBanner"));
    }

    [Fact]
    public void Overlays_LiveOutsideTheScenes_AndSurviveASceneLoad()
    {
        using var ads = new LocalNetworkWorld(latency: 0f);
        ads.World.Scenes.Register(1, w => w.Add(new GameObject("Scene Root")));
        var ad = ads.Ad(AdFormat.Interstitial, new List<string>());
        ad.Load(LocalNetworkWorld.Request());
        ads.Host.Step();
        ad.Show();

        // Loads a scene while the ad is up. The overlay hangs under "Ad Layer" and not under the
        // scene's root, so it stays, and the game's input stays blocked with it.
        ads.World.Scenes.LoadScene(1);
        ads.Host.Step();

        Assert.True(ads.Has("Ad Layer/Interstitial Ad/AdCard"));
        Assert.True(ads.World.Input.BlockedForGame);
    }

    /// <summary>A full-window game button under everything, counting the clicks that reach it.</summary>
    private static Button GameButtonUnderneath(LocalNetworkWorld ads)
    {
        var canvas = new GameObject("Game Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(new RectTransform()).Stretch();
        var go = new GameObject("GameBtn", canvas);
        go.AddComponent(new RectTransform()).Stretch();
        go.AddComponent(new Image());
        var button = go.AddComponent(new Button());
        // Adding the canvas brings the button with it, since the button's object was created as
        // its child.
        ads.World.Add(canvas);
        return button;
    }
}
