// Network 2 on a desktop: once initialised with a game id, each placement loads by itself after the configured
// latency (a load that does not fill tries again), reports ready, and shows as a video overlay. Every report
// reaches the listener from the ad layer's frame step.
namespace Haulpark.Game.Platform.Local;

public sealed class LocalAdNetwork2 : IAdNetwork2
{
    private readonly LocalAdRuntime _runtime;
    private readonly NetworkSimulation _simulation;
    private readonly Dictionary<string, Placement> _placements = new(StringComparer.Ordinal);
    private readonly List<Placement> _loadOrder = new();
    private IAdNetwork2Listener? _listener;
    private bool _testMode;

    public LocalAdNetwork2(LocalAdRuntime runtime, NetworkSimulation simulation, IReadOnlyList<string> placements, IReadOnlyList<string> rewardedPlacements)
    {
        _runtime = runtime;
        _simulation = simulation;
        foreach (var id in placements) _placements[id] = new Placement(id, rewarded: false);
        foreach (var id in rewardedPlacements) _placements[id] = new Placement(id, rewarded: true);
        foreach (var id in placements) _loadOrder.Add(_placements[id]);
        foreach (var id in rewardedPlacements)
            if (!_loadOrder.Contains(_placements[id])) _loadOrder.Add(_placements[id]);
    }

    public bool Initialized { get; private set; }
    public string GameId { get; private set; } = "";

    public bool IsReady(string placementId) => _placements.TryGetValue(placementId, out var p) && p.Ready;

    public void Initialize(string gameId, bool testMode)
    {
        if (Initialized) return;
        Initialized = true;
        GameId = gameId;
        _testMode = testMode;
        if (string.IsNullOrWhiteSpace(gameId))
        {
            _runtime.Post(() => _listener?.OnNorvoAdsDidError("Initialization failed: the game id is empty."));
            return;
        }
        foreach (var placement in _loadOrder) StartLoad(placement);
    }

    public void SetListener(IAdNetwork2Listener listener) => _listener = listener;

    public void Show(string placementId)
    {
        if (!_placements.TryGetValue(placementId, out var placement) || !placement.Ready || !IsStarted)
        {
            Refuse(placementId, $"Placement '{placementId}' is not ready.");
            return;
        }
        if (_runtime.FullScreenShowing)
        {
            Refuse(placementId, "Another full-screen ad is on screen.");
            return;
        }
        placement.Ready = false;
        var overlay = new VideoOverlay(_runtime, _simulation.VideoLength, placement.Rewarded, _testMode, null,
            result => Finished(placement, result));
        overlay.Open();
        _runtime.Post(() => _listener?.OnNorvoAdsDidStart(placement.Id));
    }

    private bool IsStarted => Initialized && !string.IsNullOrWhiteSpace(GameId);

    private void Refuse(string placementId, string message) => _runtime.Post(() =>
    {
        _listener?.OnNorvoAdsDidError(message);
        _listener?.OnNorvoAdsDidFinish(placementId, ShowResult.Failed);
    });

    private void Finished(Placement placement, ShowResult result)
    {
        _runtime.Post(() => _listener?.OnNorvoAdsDidFinish(placement.Id, result));
        StartLoad(placement);
    }

    private void StartLoad(Placement placement) => _runtime.Post(() => FinishLoad(placement), _simulation.LoadLatency);

    private void FinishLoad(Placement placement)
    {
        if (_runtime.Offline) return; // nothing reaches the ad server; no placement becomes ready
        if (!_runtime.Fills(_simulation.FillRate))
        {
            StartLoad(placement);
            return;
        }
        placement.Ready = true;
        _listener?.OnNorvoAdsReady(placement.Id);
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
