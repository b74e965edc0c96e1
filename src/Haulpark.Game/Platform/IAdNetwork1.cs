// Ad network 1: banner, interstitial and rewarded ad objects, one per ad unit id, each loaded with a request.
namespace Haulpark.Game.Platform;

public interface IAdNetwork1
{
    /// <summary>Starts the network; the callback runs on the frame loop once it is ready (the game does not wait for it).</summary>
    void Initialize(Action onInitComplete);

    /// <summary>A banner of the given size anchored at a position of the screen; shown once loaded unless hidden.</summary>
    IAdObject CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IAdObject CreateInterstitial(string adUnitId);

    IAdObject CreateRewarded(string adUnitId);
}
