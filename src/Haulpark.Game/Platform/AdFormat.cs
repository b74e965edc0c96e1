// The three kinds of network 1 ad.
namespace Haulpark.Game.Platform;

public enum AdFormat { Banner, Interstitial, Rewarded }
