// The network order of rewarded video, as config/ads.json gives it.
namespace Haulpark.Game.Ads;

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
