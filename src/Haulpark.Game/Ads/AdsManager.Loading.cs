// Network 1's three ad objects: how each is requested (created, wired to the shared event lists, loaded),
// and the banner operations. The manager owns the objects; a request replaces the one in its field.
using Haulpark.Game.Platform;

namespace Haulpark.Game.Ads;

public sealed partial class AdsManager
{
    internal void RequestAdmobBanner()
    {
        bannerView?.Destroy();
        bannerView = Services.AdNetwork1.CreateBanner(AdmobBannerId, AdSize.Banner, GeneralAdmobBannerAdPostion);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.OnAdOpening += HandleAdOpening;
        bannerView.OnAdClosed += HandleAdClosed;
        bannerView.Load(CreateAdRequest());
    }

    internal void RequestAdmobInterstitialAd()
    {
        interstitialAd?.Destroy();
        interstitialAd = Services.AdNetwork1.CreateInterstitial(AdmobInterstitialId);
        interstitialAd.OnAdLoaded += HandleAdLoaded;
        interstitialAd.OnAdFailedToLoad += HandleAdFailedToLoad;
        interstitialAd.OnAdOpening += HandleAdOpening;
        interstitialAd.OnAdClosed += HandleAdClosed;
        interstitialAd.Load(CreateAdRequest());
    }

    /// <summary>The previous rewarded object is not destroyed (it may be on screen); the field just moves on.</summary>
    internal void RequestAdmobRewardedAd()
    {
        rewardedAd = Services.AdNetwork1.CreateRewarded(AdmobRewardedId);
        rewardedAd.OnAdLoaded += HandleAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleAdFailedToLoad;
        rewardedAd.OnAdOpening += HandleAdOpening;
        rewardedAd.OnAdFailedToShow += HandleAdFailedToShow;
        rewardedAd.OnAdClosed += HandleAdClosed;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Load(CreateAdRequest());
    }

    /// <summary>Shows the banner and swaps it at once for a fresh one, which the network displays once loaded.</summary>
    public void ShowAdmobBannerAd()
    {
        if (bannerView is null) return;
        bannerView.Show();
        RequestAdmobBanner();
    }

    /// <summary>The field keeps referring to the destroyed banner until the next request.</summary>
    public void DestoryAdmobBannerAd()
    {
        if (bannerView is null) return;
        bannerView.Hide();
        bannerView.Destroy();
    }

    public void DestroyInterstitialAd() => interstitialAd?.Destroy();

    private void HandleAdLoaded(object? sender, EventArgs e) => OnAdLoadedEvent.Invoke();
    private void HandleAdFailedToLoad(object? sender, AdErrorEventArgs e) => OnAdFailedToLoadEvent.Invoke();
    private void HandleAdOpening(object? sender, EventArgs e) => OnAdOpeningEvent.Invoke();
    private void HandleAdFailedToShow(object? sender, AdErrorEventArgs e) => OnAdFailedToShowEvent.Invoke();
    private void HandleAdClosed(object? sender, EventArgs e) => OnAdClosedEvent.Invoke();
    private void HandleUserEarnedReward(object? sender, Reward e) => OnUserEarnedRewardEvent.Invoke();
}
