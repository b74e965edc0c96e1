// Interstitial placements: each tries the networks of its three slots in order, and the first slot that
// starts an ad ends the call. Also network 2's listener reports, which feed the rewarded video too.
using Haulpark.Engine.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.Ads;

public sealed partial class AdsManager
{
    public void ShowGameOverAd() => ShowPlacement(LevelOver);
    public void ShowLevelPauseAd() => ShowPlacement(LevelPause);
    public void ShowBackToMenuAd() => ShowPlacement(BackToMenu);
    public void ShowOtherAreasAd() => ShowPlacement(OtherAreas);

    /// <summary>Every call is an attempt of its own: no counter, limit or pause between placements.</summary>
    private void ShowPlacement(AdsDisplayProperties record)
    {
        if (!IsReachable) return;
        if (DisplayFirstPriorityAd(record))
        {
            Log.Info("QZ AD Stuff : 1st Priority Ad on Element was sucessfull");
            return;
        }
        if (DisplaySecondPriorityAd(record))
        {
            Log.Info("QZ AD Stuff : 2nd Priority Ad on Element was sucessfull");
            return;
        }
        if (DisplayThirdPriorityAd(record))
        {
            Log.Info("QZ AD Stuff : 3rd Priority Ad on Element was sucessfull");
        }
    }

    internal bool DisplayFirstPriorityAd(AdsDisplayProperties record) => DisplayPlacementSlot(record.FirstPriority);
    internal bool DisplaySecondPriorityAd(AdsDisplayProperties record) => DisplayPlacementSlot(record.SecondPriority);
    internal bool DisplayThirdPriorityAd(AdsDisplayProperties record) => DisplayPlacementSlot(record.ThirdPriority);

    /// <summary>A value other than the two networks counts as a failed slot.</summary>
    private bool DisplayPlacementSlot(AdsDisplayProperties.AdPriority slot) => slot switch
    {
        AdsDisplayProperties.AdPriority.Norvo => ShowNorvoAds(),
        AdsDisplayProperties.AdPriority.Admob => ShowAdmobInterstitialAd(),
        _ => false,
    };

    /// <summary>Succeeds only when an interstitial finished loading before the call; either way a new one is requested.</summary>
    internal bool ShowAdmobInterstitialAd()
    {
        if (InterstitialAd is not null && InterstitialAd.IsLoaded())
        {
            InterstitialAd.Show();
            RequestAdmobInterstitialAd();
            return true;
        }
        RequestAdmobInterstitialAd();
        return false;
    }

    /// <summary>Network 2 loads by itself, so a placement without a ready video requests nothing.</summary>
    internal bool ShowNorvoAds()
    {
        if (!IsLoadedNorvoSimpleVideoAd) return false;
        Services.AdNetwork2.Show(NorvoSimpleVideoAd);
        IsLoadedNorvoSimpleVideoAd = false;
        return true;
    }

    public void OnNorvoAdsReady(string placementId)
    {
        Log.Info("QZ Ads Manager : " + placementId + " Norvo Ad is ready to display");
        if (placementId == NorvoRewardedVideoAd) IsLoadedNorvoRewardedVideoAd = true;
        if (placementId == NorvoSimpleVideoAd) IsLoadedNorvoSimpleVideoAd = true;
    }

    public void OnNorvoAdsDidError(string message)
    {
        Log.Error("QZ Ads Manager : Norvo Ad has produced an error = " + message);
    }

    public void OnNorvoAdsDidStart(string placementId)
    {
        Log.Info("QZ Ads Manager : " + placementId + " Norvo Ad has started");
    }

    public void OnNorvoAdsDidFinish(string placementId, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                Log.Error("QZ Ads Manager : Norvo Ad Failed Due to some error.");
                break;
            case ShowResult.Skipped:
                Log.Warn("QZ Ads Manager : Norvo Ad was skipped.");
                break;
            case ShowResult.Finished when placementId == NorvoRewardedVideoAd:
                Log.Info("QZ Ads Manager : Norvo Ad has finished displaying.");
                OnRewardedAdShown?.Invoke();
                break;
        }
    }
}
