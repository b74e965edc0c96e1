// What the two local ad networks share: one object kept across scene loads that delivers their queued
// callbacks on the frame loop (never from another thread), ticks the ad overlays, and keeps the game's
// input blocked while a full-screen ad is up. When the game quits, everything pending is dropped unreported.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Platform.Local;

public sealed class LocalAdRuntime
{
    public const string LayerName = "Ad Layer";
    public const int BannerSortOrder = 900;
    public const int FullScreenSortOrder = 1000;

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly List<AdOverlay> _overlays = new();
    private long _sequence;
    private int _fullScreen;
    private bool _shutDown;

    public LocalAdRuntime(World world, int seed)
    {
        World = world;
        Loads = new SeededRandom((ulong)seed);
        // A separate stream for the fake ads' looks, so showing an ad never changes which later loads fill.
        Art = new SeededRandom((ulong)seed ^ 0xA5A5_5A5A_C3C3_3C3CUL);
        Layer = new GameObject(LayerName);
        Layer.AddComponent<AdRuntimePump>().Runtime = this;
        world.Add(Layer);
        world.DontDestroyOnLoad(Layer);
    }

    public World World { get; }

    /// <summary>Without a connection the networks reach no ad server: loads fail and no video becomes ready.</summary>
    public bool Offline { get; set; }
    public IRandom Loads { get; }
    public IRandom Art { get; }

    /// <summary>The root every ad overlay hangs under, outside the menu and gameplay roots.</summary>
    public GameObject Layer { get; }

    public double Now => World.Time.Time;
    public bool FullScreenShowing => _fullScreen > 0;
    public int PendingCount => _pending.Count;

    /// <summary>Queues a callback for the first frame at least <paramref name="delay"/> seconds of game time from now.</summary>
    public void Post(Action callback, double delay = 0)
    {
        if (_shutDown) return;
        _pending.Add(new Pending(Now + Math.Max(0, delay), _sequence++, callback));
    }

    /// <summary>True with the given probability; 0 never fills and 1 always does.</summary>
    public bool Fills(float fillRate) => fillRate >= 1f || (fillRate > 0f && Loads.Value < fillRate);

    internal void Open(AdOverlay overlay)
    {
        _overlays.Add(overlay);
        if (!overlay.FullScreen) return;
        _fullScreen++;
        World.Input.BlockedForGame = true;
    }

    internal void Closed(AdOverlay overlay)
    {
        if (!overlay.FullScreen) return;
        if (--_fullScreen > 0) return;
        _fullScreen = 0;
        World.Input.BlockedForGame = false;
    }

    /// <summary>Every frame, from the layer's behaviour: overlays advance, then the callbacks that are due run in order.</summary>
    internal void Pump()
    {
        if (_shutDown) return;
        if (World.QuitRequested)
        {
            ShutDown();
            return;
        }
        double now = Now;
        for (int i = 0; i < _overlays.Count; i++)
            if (_overlays[i].IsOpen) _overlays[i].Tick(now);
        RemoveClosedOverlays();

        if (_pending.Count == 0) return;
        _due.Clear();
        int keep = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (p.Due <= now + 1e-9) _due.Add(p);
            else _pending[keep++] = p;
        }
        if (_due.Count == 0) return;
        _pending.RemoveRange(keep, _pending.Count - keep);
        if (_due.Count > 1) _due.Sort(PendingOrder.Instance);
        // Callbacks posted while these run wait for the next frame.
        for (int i = 0; i < _due.Count && !_shutDown; i++) _due[i].Callback();
        _due.Clear();
    }

    /// <summary>The game is going away: nothing more is reported, the overlays go, the input is the game's again.</summary>
    internal void ShutDown()
    {
        if (_shutDown) return;
        _shutDown = true;
        _pending.Clear();
        _due.Clear();
        foreach (var overlay in _overlays) overlay.Abandon();
        _overlays.Clear();
        _fullScreen = 0;
        World.Input.BlockedForGame = false;
    }

    private void RemoveClosedOverlays()
    {
        for (int i = _overlays.Count - 1; i >= 0; i--)
            if (!_overlays[i].IsOpen) _overlays.RemoveAt(i);
    }

    private readonly record struct Pending(double Due, long Sequence, Action Callback);

    private sealed class PendingOrder : IComparer<Pending>
    {
        public static readonly PendingOrder Instance = new();

        public int Compare(Pending a, Pending b) =>
            a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);
    }
}
