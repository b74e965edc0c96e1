// What network 2 reports to the game: placements ready, errors, videos started and finished.
namespace Haulpark.Game.Platform;

/// <summary>Network 2's reports, delivered on the frame loop.</summary>
public interface IAdNetwork2Listener
{
    void OnNorvoAdsReady(string placementId);
    void OnNorvoAdsDidError(string message);
    void OnNorvoAdsDidStart(string placementId);
    void OnNorvoAdsDidFinish(string placementId, ShowResult result);
}
