// Network 1's ad objects: banner swaps, destroy operations, and the six event lists shared by the three formats.
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Classes in one xUnit collection don't run in parallel with each other, which matters because the
/// ads manager keeps static state.
/// </summary>
[Collection("Game")]
public sealed class AdLoadingTests
{
    [Fact]
    public void BannerAndInterstitialOperations_ReplaceOrDestroyTheObjectInTheirField()
    {
        using var ads = new AdsWorld();
        // Drops the calls logged during startup, so the expected text covers only the operations
        // below.
        ads.Calls.Clear();

        ads.Manager.ShowAdmobBannerAd();
        ads.Manager.ShowAdmobBannerAd();
        // Each call shows the current banner, destroys it, then creates and loads a successor.
        // After two calls B3 is loaded but has not been shown.
        Assert.Equal("B1.show B1.destroy +B2 B2.load B2.show B2.destroy +B3 B3.load", ads.Calls.Text);

        ads.Calls.Clear();
        var banner = ads.Manager.BannerView;
        var interstitial = ads.Manager.InterstitialAd;
        ads.Manager.DestoryAdmobBannerAd();
        ads.Manager.DestroyInterstitialAd();
        Assert.Equal("B3.hide B3.destroy I1.destroy", ads.Calls.Text);
        // Destroying leaves the old object in its field, so a non-null field doesn't mean the ad
        // is still usable.
        Assert.Same(banner, ads.Manager.BannerView);
        Assert.Same(interstitial, ads.Manager.InterstitialAd);
    }

    /// <summary>
    /// With the manager not started there are no ad objects, and each operation must return without
    /// a network call or an exception.
    /// </summary>
    [Fact]
    public void BannerOperations_BeforeAnyBannerExists_DoNothing()
    {
        using var ads = new AdsWorld(start: false);

        ads.Manager.ShowAdmobBannerAd();
        ads.Manager.DestoryAdmobBannerAd();
        ads.Manager.DestroyInterstitialAd();

        Assert.Equal("", ads.Calls.Text);
    }

    /// <summary>
    /// The formats share lists, so a listener can't tell from the list which format fired: closed
    /// reaches OnAdClosedEvent for all three. An interstitial's failedToShow reaches none of the
    /// six.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Banner, "loaded", "OnAdLoadedEvent")]
    [InlineData(AdFormat.Banner, "failedToLoad", "OnAdFailedToLoadEvent")]
    [InlineData(AdFormat.Banner, "opening", "OnAdOpeningEvent")]
    [InlineData(AdFormat.Banner, "closed", "OnAdClosedEvent")]
    [InlineData(AdFormat.Interstitial, "loaded", "OnAdLoadedEvent")]
    [InlineData(AdFormat.Interstitial, "closed", "OnAdClosedEvent")]
    [InlineData(AdFormat.Interstitial, "failedToShow", "")]
    [InlineData(AdFormat.Rewarded, "opening", "OnAdOpeningEvent")]
    [InlineData(AdFormat.Rewarded, "failedToShow", "OnAdFailedToShowEvent")]
    [InlineData(AdFormat.Rewarded, "reward", "OnUserEarnedRewardEvent")]
    [InlineData(AdFormat.Rewarded, "closed", "OnAdClosedEvent")]
    public void NetworkOneEvent_InvokesTheSharedListOfItsKind(AdFormat format, string evt, string expectedList)
    {
        using var ads = new AdsWorld();
        var heard = new List<string>();
        var m = ads.Manager;
        m.OnAdLoadedEvent.AddListener(() => heard.Add("OnAdLoadedEvent"));
        m.OnAdFailedToLoadEvent.AddListener(() => heard.Add("OnAdFailedToLoadEvent"));
        m.OnAdOpeningEvent.AddListener(() => heard.Add("OnAdOpeningEvent"));
        m.OnAdFailedToShowEvent.AddListener(() => heard.Add("OnAdFailedToShowEvent"));
        m.OnUserEarnedRewardEvent.AddListener(() => heard.Add("OnUserEarnedRewardEvent"));
        m.OnAdClosedEvent.AddListener(() => heard.Add("OnAdClosedEvent"));
        ads.Calls.Clear();

        ads.Current(format).Raise(evt);

        // Joining all the names catches a wrong list as well as a double invocation. The empty
        // call log shows that an event alone triggers no reload or other network operation.
        Assert.Equal(expectedList, string.Join(" ", heard));
        Assert.Equal("", ads.Calls.Text);
    }
}
