// Network 2 on a desktop: once initialised with a game id, each placement loads by itself after the configured
// latency (a load that does not fill tries again), reports ready, and shows as a video overlay. Every report
// reaches the listener from the ad layer's frame step.
namespace Haulpark.Game.Platform.Local;

/// <summary>
/// Each placement goes round a loop: StartLoad posts FinishLoad, which sets Ready; Show clears
/// Ready and opens the video; Finished reports the result and starts the next load. Callers never
/// ask for a load themselves.
/// </summary>
public sealed class LocalAdNetwork2 : IAdNetwork2
{
    private readonly LocalAdRuntime runtime;
    private readonly NetworkSimulation simulation;
    /// <summary>
    /// Ids are matched by exact case. The dictionary serves lookups by id, while loadOrder holds
    /// the same Placement objects in the order their first loads are posted.
    /// </summary>
    private readonly Dictionary<string, Placement> placements = new(StringComparer.Ordinal);
    private readonly List<Placement> loadOrder = new();
    private IAdNetwork2Listener? listener;
    private bool testMode;

    public LocalAdNetwork2(LocalAdRuntime runtime, NetworkSimulation simulation, IReadOnlyList<string> placements, IReadOnlyList<string> rewardedPlacements)
    {
        this.runtime = runtime;
        this.simulation = simulation;
        foreach (var id in placements) this.placements[id] = new Placement(id, rewarded: false);
        // An id in both lists ends up rewarded, because this loop replaces the entry made above.
        // The order list is filled only afterwards, so that it holds the final objects and not
        // replaced ones.
        foreach (var id in rewardedPlacements) this.placements[id] = new Placement(id, rewarded: true);
        foreach (var id in placements) loadOrder.Add(this.placements[id]);
        // The Contains check keeps an id that is in both lists from being added again here, which
        // would start two loads for one placement.
        foreach (var id in rewardedPlacements)
            if (!loadOrder.Contains(this.placements[id])) loadOrder.Add(this.placements[id]);
    }

    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";

    public bool IsReady(string placementId) => placements.TryGetValue(placementId, out var p) && p.Ready;

    public void Initialize(string gameId, bool testMode)
    {
        if (Initialized) return;
        Initialized = true;
        GameId = gameId;
        this.testMode = testMode;
        // A blank id still uses up the one initialisation: Initialized stays true, IsStarted stays
        // false and no load begins, so a later Show is refused. The posted callback reads the
        // listener when it runs, so one set after this call but before that frame still hears the
        // error.
        if (string.IsNullOrWhiteSpace(gameId))
        {
            runtime.Post(() => listener?.OnNorvoAdsDidError("Initialization failed: the game id is empty."));
            return;
        }
        foreach (var placement in loadOrder) StartLoad(placement);
    }

    public void SetListener(IAdNetwork2Listener listener) => this.listener = listener;

    public void Show(string placementId)
    {
        if (!placements.TryGetValue(placementId, out var placement) || !placement.Ready || !IsStarted)
        {
            Refuse(placementId, $"Placement '{placementId}' is not ready.");
            return;
        }
        if (runtime.FullScreenShowing)
        {
            Refuse(placementId, "Another full-screen ad is on screen.");
            return;
        }
        // Cleared before the overlay opens, so IsReady is false until a load that follows this
        // video has filled.
        placement.Ready = false;
        var overlay = new VideoOverlay(runtime, simulation.VideoLength, placement.Rewarded, testMode, null,
            result => Finished(placement, result));
        overlay.Open();
        runtime.Post(() => listener?.OnNorvoAdsDidStart(placement.Id));
    }

    private bool IsStarted => Initialized && !string.IsNullOrWhiteSpace(GameId);

    /// <summary>
    /// A refused show still gets a finish, with Failed, right after its error, so a caller waiting
    /// for the end of the show is not left hanging.
    /// </summary>
    private void Refuse(string placementId, string message) => runtime.Post(() =>
    {
        listener?.OnNorvoAdsDidError(message);
        listener?.OnNorvoAdsDidFinish(placementId, ShowResult.Failed);
    });

    private void Finished(Placement placement, ShowResult result)
    {
        // Posted before the reload so that the finish is heard before the next ready. Even at zero
        // latency, when both fall due together, the lower sequence number runs first.
        runtime.Post(() => listener?.OnNorvoAdsDidFinish(placement.Id, result));
        StartLoad(placement);
    }

    private void StartLoad(Placement placement) => runtime.Post(() => FinishLoad(placement), simulation.LoadLatency);

    private void FinishLoad(Placement placement)
    {
        if (runtime.Offline) return; // nothing reaches the ad server; no placement becomes ready
        if (!runtime.Fills(simulation.FillRate))
        {
            // Each retry waits the full latency again. At a fill rate of 0 this repeats until the
            // runtime shuts down, and at zero latency it tries once per frame.
            StartLoad(placement);
            return;
        }
        placement.Ready = true;
        listener?.OnNorvoAdsReady(placement.Id);
    }

    private sealed class Placement
    {
        public Placement(string id, bool rewarded)
        {
            Id = id;
            Rewarded = rewarded;
        }

        public string Id { get; }
        public bool Rewarded { get; }
        public bool Ready { get; set; }
    }
}
