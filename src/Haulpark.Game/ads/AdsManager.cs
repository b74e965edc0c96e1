// The advertising coordinator: configuration, both ad networks, placements, rewarded video and the banner.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Ads;

public sealed class AdsManager : Behaviour
{
    public static AdsManager? Instance;

    public void ShowGameOverAd() { }
    public void ShowLevelPauseAd() { }
    public void ShowBackToMenuAd() { }
}
