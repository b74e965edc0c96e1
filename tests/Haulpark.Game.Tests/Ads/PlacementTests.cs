// Interstitial placements: the three-slot fallback, what each slot requests, and the log line of the winning slot.
using Haulpark.Engine.Core;
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;
using Slot = Haulpark.Game.Ads.AdsDisplayProperties.AdPriority;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Expected calls read as a short script: "+I2" is the creation of the second interstitial,
/// "I2.load" its request, and "N2.show video" a show on network 2. The tests clear Calls after
/// start-up, so the text holds what the placement itself did.
/// </summary>
[Collection("Game")]
public sealed class PlacementTests
{
    // Slots: 0 network 1, 1 network 2, anything else a failed slot. I1 is the interstitial requested at start-up.
    [Theory]
    [InlineData(0, 0, 0, false, false, "I1.destroy +I2 I2.load I2.destroy +I3 I3.load I3.destroy +I4 I4.load", null)]
    [InlineData(1, 0, 0, false, true, "N2.show video", "1st")]
    [InlineData(0, 1, 0, false, true, "I1.destroy +I2 I2.load N2.show video", "2nd")]
    [InlineData(0, 1, 1, true, true, "I1.show I1.destroy +I2 I2.load", "1st")]
    [InlineData(1, 0, 0, true, false, "I1.show I1.destroy +I2 I2.load", "2nd")]
    [InlineData(2, -1, 1, true, true, "N2.show video", "3rd")]
    [InlineData(1, 1, 1, true, false, "", null)]
    [InlineData(7, 7, 7, true, true, "", null)]
    public void Placement_SlotsInOrder_FirstSlotThatStartsAnAdWins(int first, int second, int third, bool interstitialLoaded,
        bool videoReady, string expectedCalls, string? expectedOrdinal)
    {
        // Row two-one-zero style trace for slots 0, 1, 0 with I1 not loaded and the video ready:
        // slot one finds I1 empty and replaces it with a freshly requested I2, slot two plays
        // network 2's video and wins as "2nd", and slot three is not tried. With 0, 0, 0 and
        // nothing loaded, each miss replaces the ad again, which ends at I4.
        using var ads = new AdsWorld(m => m.LevelOver = new AdsDisplayProperties((Slot)first, (Slot)second, (Slot)third));
        // This marks I1, the ad from start-up. A replacement made during the call starts unloaded,
        // so a later network 1 slot in the same call misses too.
        ads.Current(AdFormat.Interstitial).Loaded = interstitialLoaded;
        ads.Manager.IsLoadedNorvoSimpleVideoAd = videoReady;
        ads.Calls.Clear();

        ads.Manager.ShowGameOverAd();

        Assert.Equal(expectedCalls, ads.Calls.Text);
        var expectedLines = expectedOrdinal is null
            ? new List<(LogLevel, string)>()
            : new List<(LogLevel, string)> { (LogLevel.Info, $"QZ AD Stuff : {expectedOrdinal} Priority Ad on Element was sucessfull") };
        Assert.Equal(expectedLines, ads.AdLines());
        // Network 2's ready flag must drop when its video was shown and stay up otherwise. In the
        // row 0, 1, 1 with both ready, network 1 wins in the first slot and the flag has to
        // survive.
        bool networkTwoShown = expectedCalls.Contains("N2.show", StringComparison.Ordinal);
        Assert.Equal(videoReady && !networkTwoShown, ads.Manager.IsLoadedNorvoSimpleVideoAd);
    }

    [Fact]
    public void Placement_CalledTwice_NetworkTwoVideoIsUsedUpByTheFirstCall()
    {
        // The first call wins in slot one and lowers the flag. The second call then misses in
        // slots one and two and reaches network 1 in slot three, hence "1st" followed by "3rd".
        using var ads = new AdsWorld(m => m.LevelPause = new AdsDisplayProperties(Slot.Norvo, Slot.Norvo, Slot.Admob));
        ads.Manager.IsLoadedNorvoSimpleVideoAd = true;
        ads.Calls.Clear();

        ads.Manager.ShowLevelPauseAd();
        // The first call stopped before its network 1 slot, so the current interstitial is still
        // I1, and that is the ad the second call shows.
        ads.Current(AdFormat.Interstitial).Loaded = true;
        ads.Manager.ShowLevelPauseAd();

        Assert.Equal("N2.show video I1.show I1.destroy +I2 I2.load", ads.Calls.Text);
        Assert.Equal(new[]
        {
            (LogLevel.Info, "QZ AD Stuff : 1st Priority Ad on Element was sucessfull"),
            (LogLevel.Info, "QZ AD Stuff : 3rd Priority Ad on Element was sucessfull"),
        }, ads.AdLines());
    }

    [Theory]
    [InlineData(nameof(AdsManager.ShowGameOverAd))]
    [InlineData(nameof(AdsManager.ShowLevelPauseAd))]
    [InlineData(nameof(AdsManager.ShowBackToMenuAd))]
    [InlineData(nameof(AdsManager.ShowOtherAreasAd))]
    public void Placement_EachOperation_ReadsItsOwnRecord(string operation)
    {
        // The value 9 names neither network, so a record made of it can start nothing and request
        // nothing. Any call seen later must come from the one record that differs.
        var dead = new AdsDisplayProperties((Slot)9, (Slot)9, (Slot)9);
        using var ads = new AdsWorld(m =>
        {
            // The four records first share the dead one, then the tested operation's record is
            // swapped by assignment, which leaves the other three dead.
            m.LevelOver = m.LevelPause = m.BackToMenu = m.OtherAreas = dead;
            var own = new AdsDisplayProperties(Slot.Norvo, (Slot)9, (Slot)9);
            switch (operation)
            {
                case nameof(AdsManager.ShowGameOverAd): m.LevelOver = own; break;
                case nameof(AdsManager.ShowLevelPauseAd): m.LevelPause = own; break;
                case nameof(AdsManager.ShowBackToMenuAd): m.BackToMenu = own; break;
                default: m.OtherAreas = own; break;
            }
        });
        ads.Manager.IsLoadedNorvoSimpleVideoAd = true;
        ads.Calls.Clear();

        ads.Call(operation);
        Assert.Equal("N2.show video", ads.Calls.Text);

        // The first call used up the flag. Without raising it again, the other three operations
        // would stay silent even if they read the wrong record.
        ads.Manager.IsLoadedNorvoSimpleVideoAd = true;
        ads.Calls.Clear();
        foreach (var other in new[] { nameof(AdsManager.ShowGameOverAd), nameof(AdsManager.ShowLevelPauseAd), nameof(AdsManager.ShowBackToMenuAd), nameof(AdsManager.ShowOtherAreasAd) })
            if (other != operation) ads.Call(other);
        Assert.Equal("", ads.Calls.Text);
    }

    [Theory]
    [InlineData(nameof(AdsManager.ShowGameOverAd))]
    [InlineData(nameof(AdsManager.ShowLevelPauseAd))]
    [InlineData(nameof(AdsManager.ShowBackToMenuAd))]
    [InlineData(nameof(AdsManager.ShowOtherAreasAd))]
    [InlineData(nameof(AdsManager.ShowRewardedAd))]
    public void Offline_AnyPlacement_TriesAndRequestsNothing(string operation)
    {
        using var ads = new AdsWorld();
        // Ads on both networks are made ready so that the lost connection is the one thing that
        // can explain the silence.
        foreach (var format in new[] { AdFormat.Interstitial, AdFormat.Rewarded }) ads.Current(format).Loaded = true;
        ads.Manager.IsLoadedNorvoSimpleVideoAd = ads.Manager.IsLoadedNorvoRewardedVideoAd = true;
        // Reachability is cut after start-up, and Calls is cleared next, so the requests made at
        // start-up do not count against the placement.
        ads.Device.InternetReachability = InternetReachability.NotReachable;
        ads.Calls.Clear();

        ads.Call(operation);

        Assert.Equal("", ads.Calls.Text);
        Assert.Empty(ads.AdLines());
        // An offline call must leave both ready flags up, so the videos can still be played once
        // the connection returns.
        Assert.True(ads.Manager.IsLoadedNorvoSimpleVideoAd && ads.Manager.IsLoadedNorvoRewardedVideoAd);
    }
}
