// One network 1 ad: created for an ad unit id, loaded, shown, hidden and destroyed; its events arrive on the frame loop.
namespace Haulpark.Game.Platform;

public interface IAdObject
{
    AdFormat Format { get; }
    string AdUnitId { get; }

    /// <summary>Starts a load; a load still running is abandoned for the new one.</summary>
    void Load(AdRequest request);

    bool IsLoaded();

    /// <summary>Interstitial and rewarded: shows the loaded ad full screen and uses it up. Banner: makes it visible.</summary>
    void Show();

    /// <summary>Banner: takes it off the screen until the next Show. Full-screen formats ignore it.</summary>
    void Hide();

    /// <summary>Frees the ad: pending loads are dropped and it can no longer be loaded or shown.</summary>
    void Destroy();

    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    event EventHandler<Reward>? OnUserEarnedReward;
}
