// The network order of one interstitial placement, as config/ads.json gives it.
namespace Haulpark.Game.Ads;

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
