// Network 1's three ad objects: how each is requested (created, wired to the shared event lists, loaded),
// and the banner operations. The manager owns the objects; a request replaces the one in its field.
using Haulpark.Game.Platform;

namespace Haulpark.Game.Ads;

public sealed partial class AdsManager
{
    internal void RequestAdmobBanner()
    {
        BannerView?.Destroy();
        BannerView = Services.AdNetwork1.CreateBanner(AdmobBannerId, AdSize.Banner, GeneralAdmobBannerAdPostion);
        BannerView.OnAdLoaded += HandleAdLoaded;
        BannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        BannerView.OnAdOpening += HandleAdOpening;
        BannerView.OnAdClosed += HandleAdClosed;
        BannerView.Load(CreateAdRequest());
    }

    internal void RequestAdmobInterstitialAd()
    {
        InterstitialAd?.Destroy();
        InterstitialAd = Services.AdNetwork1.CreateInterstitial(AdmobInterstitialId);
        InterstitialAd.OnAdLoaded += HandleAdLoaded;
        InterstitialAd.OnAdFailedToLoad += HandleAdFailedToLoad;
        InterstitialAd.OnAdOpening += HandleAdOpening;
        InterstitialAd.OnAdClosed += HandleAdClosed;
        InterstitialAd.Load(CreateAdRequest());
    }

    /// <summary>The previous rewarded object is not destroyed (it may be on screen); the field just moves on.</summary>
    internal void RequestAdmobRewardedAd()
    {
        RewardedAd = Services.AdNetwork1.CreateRewarded(AdmobRewardedId);
        RewardedAd.OnAdLoaded += HandleAdLoaded;
        RewardedAd.OnAdFailedToLoad += HandleAdFailedToLoad;
        RewardedAd.OnAdOpening += HandleAdOpening;
        RewardedAd.OnAdFailedToShow += HandleAdFailedToShow;
        RewardedAd.OnAdClosed += HandleAdClosed;
        RewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        RewardedAd.Load(CreateAdRequest());
    }

    /// <summary>Shows the banner and swaps it at once for a fresh one, which the network displays once loaded.</summary>
    public void ShowAdmobBannerAd()
    {
        if (BannerView is null) return;
        BannerView.Show();
        RequestAdmobBanner();
    }

    /// <summary>The field keeps referring to the destroyed banner until the next request.</summary>
    public void DestoryAdmobBannerAd()
    {
        if (BannerView is null) return;
        BannerView.Hide();
        BannerView.Destroy();
    }

    public void DestroyInterstitialAd() => InterstitialAd?.Destroy();

    private void HandleAdLoaded(object? sender, EventArgs e) => OnAdLoadedEvent.Invoke();
    private void HandleAdFailedToLoad(object? sender, AdErrorEventArgs e) => OnAdFailedToLoadEvent.Invoke();
    private void HandleAdOpening(object? sender, EventArgs e) => OnAdOpeningEvent.Invoke();
    private void HandleAdFailedToShow(object? sender, AdErrorEventArgs e) => OnAdFailedToShowEvent.Invoke();
    private void HandleAdClosed(object? sender, EventArgs e) => OnAdClosedEvent.Invoke();
    /// <summary>Network 1 reports a rewarded video watched to the end (never a skipped one): the screen that asked pays.</summary>
    private void HandleUserEarnedReward(object? sender, Reward e)
    {
        OnUserEarnedRewardEvent.Invoke();
        OnRewardedAdShown?.Invoke();
    }
}
