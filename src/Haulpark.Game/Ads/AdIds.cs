// The ad unit ids of one platform, as config/ads.json gives them.
namespace Haulpark.Game.Ads;

/// <summary>The ad unit ids of one platform.</summary>
public sealed class AdIds
{
    public string AdmobBannerId = "";
    public string AdmobInterstitialId = "";
    public string AdmobRewardedAdId = "";
    public string NorvoAdId = "";
}
