// Rewarded video: tries the networks of the three rewarded slots in order. The reward itself belongs to the
// screens: a rewarded video watched to the end on either network raises OnRewardedAdShown, which the
// rewarded-video handlers hear; a skipped one raises nothing.
using Haulpark.Engine.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Ads;

public sealed partial class AdsManager
{
    /// <summary>True when a network started a video; false when none had one ready (or the device is offline).</summary>
    public bool ShowRewardedAd()
    {
        if (!IsReachable) return false;
        if (DisplayFirstRewardedAd(RewardedAds))
        {
            Log.Info("QZ AD Stuff : 1st Rewarded Priority Ad on Element was sucessfull");
            return true;
        }
        if (DisplaySecondRewardedAd(RewardedAds))
        {
            Log.Info("QZ AD Stuff : 2nd Rewarded Priority Ad on Element was sucessfull");
            return true;
        }
        if (DisplayThirdRewardedAd(RewardedAds))
        {
            Log.Info("QZ AD Stuff : 3rd Rewarded Priority Ad on Element was sucessfull");
            return true;
        }
        return false;
    }

    internal bool DisplayFirstRewardedAd(RewardedAds record) => DisplayRewardedSlot(record.FirstPriority);
    internal bool DisplaySecondRewardedAd(RewardedAds record) => DisplayRewardedSlot(record.SecondPriority);
    internal bool DisplayThirdRewardedAd(RewardedAds record) => DisplayRewardedSlot(record.ThirdPriority);

    /// <summary>The rewarded enumeration numbers the networks the other way round: 1 is network 1, 0 network 2.</summary>
    private bool DisplayRewardedSlot(RewardedAds.AdPriority slot) => slot switch
    {
        RewardedAds.AdPriority.Admob => ShowAdmobRewardedAd(),
        RewardedAds.AdPriority.Norvo => ShowNorvoRewardedAd(),
        _ => false,
    };

    /// <summary>The shown object is not destroyed: the new request only takes its place.</summary>
    internal bool ShowAdmobRewardedAd()
    {
        if (RewardedAd is not null && RewardedAd.IsLoaded())
        {
            RewardedAd.Show();
            RequestAdmobRewardedAd();
            return true;
        }
        RequestAdmobRewardedAd();
        return false;
    }

    internal bool ShowNorvoRewardedAd()
    {
        if (!IsLoadedNorvoRewardedVideoAd) return false;
        Services.AdNetwork2.Show(NorvoRewardedVideoAd);
        IsLoadedNorvoRewardedVideoAd = false;
        return true;
    }

    /// <summary>
    /// Has the shape of network 1's earned-reward callback and raises <see cref="OnRewardedAdShown"/>. The manager
    /// attaches it to nothing: its own earned-reward handler raises the event and <see cref="OnUserEarnedRewardEvent"/>.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => OnRewardedAdShown?.Invoke();
}
