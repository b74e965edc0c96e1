// The advertising configuration records: the ad unit ids of one platform and the network order of a placement.
namespace Haulpark.Game.Ads;

/// <summary>The ad unit ids of one platform.</summary>
public sealed class AdIds
{
    public string AdmobBannerId = "";
    public string AdmobInterstitialId = "";
    public string AdmobRewardedAdId = "";
    public string NorvoAdId = "";
}

/// <summary>The network order of one interstitial placement: the network tried first, second and third.</summary>
public sealed class AdsDisplayProperties
{
    public enum AdPriority
    {
        Admob = 0,
        Norvo = 1,
    }

    public AdPriority FirstPriority;
    public AdPriority SecondPriority;
    public AdPriority ThirdPriority;

    public AdsDisplayProperties() { }

    public AdsDisplayProperties(AdPriority first, AdPriority second, AdPriority third)
    {
        FirstPriority = first;
        SecondPriority = second;
        ThirdPriority = third;
    }
}

/// <summary>The network order of rewarded video. Its enumeration numbers the networks the other way round.</summary>
public sealed class RewardedAds
{
    public enum AdPriority
    {
        Norvo = 0,
        Admob = 1,
    }

    public AdPriority FirstPriority;
    public AdPriority SecondPriority;
    public AdPriority ThirdPriority;

    public RewardedAds() { }

    public RewardedAds(AdPriority first, AdPriority second, AdPriority third)
    {
        FirstPriority = first;
        SecondPriority = second;
        ThirdPriority = third;
    }
}

/// <summary>The callback type of <see cref="AdsManager.OnRewardedAdShown"/>.</summary>
public delegate void RewardedAdShown();
