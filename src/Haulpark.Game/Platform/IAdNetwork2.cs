// Ad network 2: video placements addressed by name, loading by themselves, reporting to one listener.
namespace Haulpark.Game.Platform;

public interface IAdNetwork2
{
    /// <summary>Starts the network once with the game id; later calls are ignored.</summary>
    void Initialize(string gameId, bool testMode);

    /// <summary>The one listener that hears every report; a new one replaces the old.</summary>
    void SetListener(IAdNetwork2Listener listener);

    /// <summary>Shows the placement; the outcome arrives as listener reports.</summary>
    void Show(string placementId);
}
