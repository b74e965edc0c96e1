// A screen's rewarded-video trigger: its button asks for a video with an action name, and when a rewarded
// video is reported watched to the end while this handler is active and that name is its own, it runs its reward
// once. A press when no network has a video ready says so in a message and waits for no reward.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.Ads;

public sealed class SimpleRewardedVideoHandler : Behaviour
{
    public const string NoVideoHeading = "No Video";
    public const string NoVideoMessage = "No video available right now. Try again later.";

    /// <summary>The name of the action this handler grants.</summary>
    public string? CurrentRewardedVideoAction;

    /// <summary>The name the last press passed; null (unset) after a grant, which is not the same as "".</summary>
    public string? ButtonClickedAction;

    /// <summary>The reward operations run when this handler's video completes.</summary>
    public readonly EventList RewardedAction = new();

    private RewardedAdShown? subscriber;

    protected override void OnEnable()
    {
        subscriber ??= OnRewardedAdShown;
        AdsManager.OnRewardedAdShown += subscriber;
    }

    protected override void OnDisable()
    {
        if (subscriber is not null) AdsManager.OnRewardedAdShown -= subscriber;
    }

    /// <summary>Called by the screen's button with its action name.</summary>
    public void ShowRewardedVideo(string action)
    {
        SoundManager.Instance?.PlayButtonSound();
        ButtonClickedAction = action;
        if (AdsManager.Instance?.ShowRewardedAd() == true) return;
        // Nothing is playing, so nothing is owed: a video started later by another press must not pay this one.
        ButtonClickedAction = null;
        GameManager.Instance?.CreateDialog(NoVideoHeading, NoVideoMessage);
    }

    public void OnRewardedAdShown()
    {
        if (!string.Equals(ButtonClickedAction, CurrentRewardedVideoAction, StringComparison.Ordinal)) return;
        ButtonClickedAction = null;
        RewardedAction.Invoke();
    }
}
