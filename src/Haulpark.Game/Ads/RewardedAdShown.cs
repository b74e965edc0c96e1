// The callback of a rewarded video watched to the end.
namespace Haulpark.Game.Ads;

/// <summary>The callback type of <see cref="AdsManager.OnRewardedAdShown"/>.</summary>
public delegate void RewardedAdShown();
