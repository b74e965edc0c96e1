/*
 * Checks what the ads manager does from its creation through its first frame, and what happens to
 * its static state afterwards. AdsWorld supplies a manager with fake networks that record their
 * calls; a callback sets the manager's fields before it starts, and start: false holds it before
 * that first frame. The tests then compare the ids in use, the recorded call order and the ads
 * created. The last two tests cover the single-instance rule: a second manager removes itself, and
 * ResetStatics clears both the instance and the rewarded subscribers.
 */
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

[Collection("Game")]
public sealed class StartUpTests
{
    /// <summary>
    /// Test mode replaces the three network 1 ids whether they are empty or filled in. The network
    /// 2 id has no test replacement: it is trimmed in both modes, so "42\r\n" becomes "42", and the
    /// mode goes to that network as a flag.
    /// </summary>
    [Theory]
    [InlineData(false, " b1 ", "i1\n", "\tr1", " 42 ", "b1", "i1", "r1")]
    [InlineData(true, "", "", "", "42\r\n", AdsManager.TestBannerId, AdsManager.TestInterstitialId, AdsManager.TestRewardedId)]
    [InlineData(true, " b1", "i1", "r1 ", " 42", AdsManager.TestBannerId, AdsManager.TestInterstitialId, AdsManager.TestRewardedId)]
    public void FirstFrame_IdsInUse_AreTrimmedAndReplacedByTestIdsInTestMode(bool testMode, string banner, string interstitial,
        string rewarded, string gameId, string expectedBanner, string expectedInterstitial, string expectedRewarded)
    {
        using var ads = new AdsWorld(m =>
        {
            m.EnableTestMode = testMode;
            m.GeneralAdmobBannerAdPostion = AdPosition.BottomLeft;
            m.AndroidAdIds = new AdIds { AdmobBannerId = banner, AdmobInterstitialId = interstitial, AdmobRewardedAdId = rewarded, NorvoAdId = gameId };
        });

        var m = ads.Manager;
        Assert.Equal((expectedBanner, expectedInterstitial, expectedRewarded, "42"), (m.AdmobBannerId, m.AdmobInterstitialId, m.AdmobRewardedId, m.NorvoAdId));
        // The text fixes the order as well as the calls: network 1 is initialised before its ads
        // are created, and the listener is set before network 2 is initialised, so a report sent
        // during initialisation has a receiver.
        Assert.Equal($"N1.init +B1 B1.load +I1 I1.load +R1 R1.load N2.listener N2.init 42 test={testMode}", ads.Calls.Text);
        Assert.Same(m, ads.Network2.Listener);
        var created = ads.Network1.Created;
        // The ads were created as banner, interstitial, rewarded, so index 0 below is the banner,
        // which has a size and a position to check.
        Assert.Equal(new[] { expectedBanner, expectedInterstitial, expectedRewarded }, created.ConvertAll(a => a.AdUnitId));
        Assert.Equal((new AdSize(320, 50), AdPosition.BottomLeft), (created[0].Size, created[0].Position));
        foreach (var ad in created)
            Assert.Equal(new[] { "norvo-admob-sample" }, Assert.Single(ad.Requests).Keywords);
        // The requests have equal keywords, so this compares references: the banner and the
        // interstitial must not share one request object.
        Assert.NotSame(created[0].Requests[0], created[1].Requests[0]);
    }

    [Fact]
    public void Creation_ReadsIdentity_AndSwitchesScreenSleepOff()
    {
        // The manager exists but has not had its first frame. The identity, links and sleep
        // setting must therefore come from creation, and the empty call text shows that the
        // networks are not touched yet.
        using var ads = new AdsWorld(start: false);

        var m = ads.Manager;
        Assert.Equal(("Haulpark", "com.zq.haulpark", "1.0.0"), (m.ProductName, m.PackageName, m.ProductVersion));
        Assert.Equal((AdsWorld.DeveloperPage, AdsWorld.PrivacyPage), (m.MoreAppsLinks, m.PrivacyLinks));
        Assert.Equal(ScreenSleep.NeverSleep, ads.Device.SleepTimeout);
        Assert.Equal("", ads.Calls.Text);
    }

    [Fact]
    public void SecondManager_BroughtByASceneLoad_DestroysItselfAndChangesNothing()
    {
        using var ads = new AdsWorld();
        var first = ads.Manager;
        // The flag is raised and the banner remembered so that a second manager that reset or
        // rebuilt the first one's state would be noticed.
        first.IsLoadedNorvoSimpleVideoAd = true;
        var banner = first.BannerView;
        AdsManager? second = null;
        // The second manager is made inside the scene's build callback, so the variable stays null
        // until scene 1 is loaded.
        ads.World.Scenes.Register(1, _ => second = ads.AddManager());
        ads.Calls.Clear();

        ads.World.Scenes.LoadScene(1);
        // Frames are run before the checks, so a second manager that went on to start its networks
        // would have left calls behind.
        ads.Host.Steps(2);

        Assert.Same(first, AdsManager.Instance);
        Assert.True(first.GameObject.IsLive);
        Assert.True(second!.GameObject.IsDestroyed);
        Assert.Equal("", ads.Calls.Text);
        Assert.True(first.IsLoadedNorvoSimpleVideoAd);
        Assert.Same(banner, first.BannerView);
        Assert.Same(first, ads.Network2.Listener);
    }

    [Fact]
    public void ResetStatics_ClearsInstanceAndRewardedSubscribers()
    {
        using var ads = new AdsWorld();
        int raised = 0;
        AdsManager.OnRewardedAdShown += () => raised++;

        AdsManager.ResetStatics();
        // A finished rewarded video normally raises the event, so a count of 0 shows that the
        // subscriber added above was dropped by the reset.
        ads.Manager.OnNorvoAdsDidFinish("rewardedVideo", ShowResult.Finished);

        Assert.Null(AdsManager.Instance);
        Assert.Equal(0, raised);
    }
}
