// Rewarded video: the three rewarded slots, whose enumeration numbers the networks the other way round.
using Haulpark.Engine.Core;
using Haulpark.Game.Ads;
using Haulpark.Game.Platform;
using Slot = Haulpark.Game.Ads.RewardedAds.AdPriority;

namespace Haulpark.Game.Tests.Ads;

/// <summary>
/// Slot is an alias for a different enumeration here than in the placement tests, so the numbers in
/// these rows cannot be copied from there: 0, 1, 1 begins with network 2 here and with network 1
/// there.
/// </summary>
[Collection("Game")]
public sealed class RewardedDispatchTests
{
    // Slots: 0 network 2, 1 network 1. R1 is the rewarded ad requested at start-up; it is never destroyed.
    [Theory]
    [InlineData(0, 0, 0, false, false, "", null)]
    [InlineData(1, 1, 1, false, false, "+R2 R2.load +R3 R3.load +R4 R4.load", null)]
    [InlineData(0, 1, 1, true, true, "N2.show rewardedVideo", "1st")]
    [InlineData(1, 0, 0, true, true, "R1.show +R2 R2.load", "1st")]
    [InlineData(1, 0, 1, false, true, "+R2 R2.load N2.show rewardedVideo", "2nd")]
    [InlineData(5, -3, 1, true, false, "R1.show +R2 R2.load", "3rd")]
    public void RewardedAd_SlotsInOrder_FirstSlotThatStartsAVideoWins(int first, int second, int third, bool rewardedLoaded,
        bool videoReady, string expectedCalls, string? expectedOrdinal)
    {
        // Trace for 1, 0, 1 with R1 not loaded and network 2 ready: slot one requests R2 in place
        // of R1, slot two plays network 2's video and wins as "2nd". A network 2 slot that is not
        // ready leaves no call at all, so 0, 0, 0 gives an empty text.
        using var ads = new AdsWorld(m => m.RewardedAds = new RewardedAds((Slot)first, (Slot)second, (Slot)third));
        ads.Current(AdFormat.Rewarded).Loaded = rewardedLoaded;
        ads.Manager.IsLoadedNorvoRewardedVideoAd = videoReady;
        ads.Calls.Clear();

        ads.Manager.ShowRewardedAd();

        Assert.Equal(expectedCalls, ads.Calls.Text);
        var expectedLines = expectedOrdinal is null
            ? new List<(LogLevel, string)>()
            : new List<(LogLevel, string)> { (LogLevel.Info, $"QZ AD Stuff : {expectedOrdinal} Rewarded Priority Ad on Element was sucessfull") };
        Assert.Equal(expectedLines, ads.AdLines());
        bool networkTwoShown = expectedCalls.Contains("N2.show", StringComparison.Ordinal);
        // The rewarded flag follows the same rule as the one for plain videos: it drops when
        // network 2 plays and survives a win by network 1.
        Assert.Equal(videoReady && !networkTwoShown, ads.Manager.IsLoadedNorvoRewardedVideoAd);
    }

    [Fact]
    public void NetworkOneReward_InvokesItsEventList_AndTheRewardedEventOnce()
    {
        using var ads = new AdsWorld();
        // Two separate outlets are counted: the manager's own event list and the static event.
        // Both must reach exactly 1, so a reward that is lost on one or doubled on the other
        // fails.
        int raised = 0, listed = 0;
        RewardedAdShown count = () => raised++;
        AdsManager.OnRewardedAdShown += count;
        ads.Manager.OnUserEarnedRewardEvent.AddListener(() => listed++);

        // The reward is raised straight on the fake ad without a show, which tests the manager's
        // handler apart from slot selection.
        ads.Current(AdFormat.Rewarded).Raise("reward");
        Assert.Equal((1, 1), (listed, raised));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void ShowRewardedAd_SaysWhetherAVideoStarted(bool networkOneLoaded, bool networkTwoReady, bool started)
    {
        // Network 1 sits between two network 2 slots. With network 1 alone loaded, slot one misses
        // and slot two starts the video, so the result must be true for a win after a miss as
        // well.
        using var ads = new AdsWorld(m => m.RewardedAds = new RewardedAds(Slot.Norvo, Slot.Admob, Slot.Norvo));
        ads.Current(AdFormat.Rewarded).Loaded = networkOneLoaded;
        ads.Manager.IsLoadedNorvoRewardedVideoAd = networkTwoReady;
        Assert.Equal(started, ads.Manager.ShowRewardedAd());
    }
}
