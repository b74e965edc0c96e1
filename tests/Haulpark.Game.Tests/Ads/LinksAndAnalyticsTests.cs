// The maker's link test, the store and developer pages, and analytics events that only go out while online.
using Haulpark.Game.Platform;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Tests in one xUnit collection run one after another. AdsWorld resets the static state of
/// AdsManager, which would disturb another test using it at the same time.
/// </summary>
[Collection("Game")]
public sealed class LinksAndAnalyticsTests
{
    /// <summary>
    /// The package id must contain "com.zq." or "com.tarvek." with the closing dot, in small
    /// letters, at any position. So "com.zq" and "com.tarvekgames.haulpark" fail, while
    /// "org.example.com.tarvek.haulpark" passes.
    /// </summary>
    [Theory]
    [InlineData("com.zq.haulpark", true)]
    [InlineData("com.tarvek.haulpark", true)]
    [InlineData("org.example.com.tarvek.haulpark", true)]
    [InlineData("com.zqhaulpark", false)]
    [InlineData("com.zq", false)]
    [InlineData("COM.ZQ.haulpark", false)]
    [InlineData("com.tarvekgames.haulpark", false)]
    [InlineData("", false)]
    public void LinkTest_SubstringWithItsDot_SetsBothLinksOrNeither(string packageId, bool linked)
    {
        using var ads = new AdsWorld(packageId: packageId);

        // Called in the unlinked cases too, where it must open nothing.
        ads.Manager.OpenMoreApps();

        Assert.Equal(linked ? AdsWorld.PrivacyPage : null, ads.Manager.PrivacyPolicy());
        Assert.Equal(linked ? AdsWorld.DeveloperPage : null, ads.Manager.MoreAppsLink);
        Assert.Equal(linked ? new[] { AdsWorld.DeveloperPage } : System.Array.Empty<string>(), ads.Device.Opened);
    }

    [Theory]
    [InlineData("com.zq.haulpark", "https://store.example/details?id=com.zq.haulpark")]
    [InlineData("com.zq.a b&c=d", "https://store.example/details?id=com.zq.a%20b%26c%3Dd")]
    public void RateDialog_OpensStoreDetailsPageOfThePackageIdAtTheTimeOfTheCall(string packageId, string expected)
    {
        using var ads = new AdsWorld(packageId: "com.other.app");
        // Changed after the manager's first frame, so the expected address can only come from
        // reading the id during the call. Escaping "&" and "=" as %26 and %3D keeps them from
        // splitting the query.
        ads.Device.PackageId = packageId;

        ads.Manager.ShowRateDialog();

        Assert.Equal(new[] { expected }, ads.Device.Opened);
    }

    /// <summary>
    /// The id is joined with "?" when the page has no query yet, and with "&amp;" when it has one.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/details", "https://store.example/details?id=p")]
    [InlineData("https://store.example/details?hl=en", "https://store.example/details?hl=en&id=p")]
    public void DetailsPage_JoinsTheIdToAnyQueryAlreadyThere(string page, string expected) =>
        Assert.Equal(expected, AppIdentity.DetailsPageOf(page, "p"));

    [Fact]
    public void NorvoLogs_OfflineEventsAreDropped_NotSentWhenTheConnectionReturns()
    {
        using var ads = new AdsWorld();
        ads.Device.InternetReachability = InternetReachability.NotReachable;
        ads.Manager.NorvoLogs("User Completed Level: 3");
        ads.Manager.NorvoLogs("Level", "index", 3);
        ads.Device.InternetReachability = InternetReachability.ReachableViaCarrierDataNetwork;
        // Checked after the connection is back, and again below after two new events: the offline
        // ones appear at neither point, so they are not queued.
        Assert.Empty(ads.Analytics.Events);

        ads.Manager.NorvoLogs("User Failed Level: 4");
        ads.Manager.NorvoLogs("Level", "index", 4);

        Assert.Equal(new[] { "User Failed Level: 4", "Level index=4" }, ads.Analytics.Events);
    }
}
