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

    private readonly List<Pending> pending = new();
    private readonly List<Pending> due = new();
    private readonly List<AdOverlay> overlays = new();
    private long sequence;
    private int fullScreen;
    private bool shutDown;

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
    public bool FullScreenShowing => fullScreen > 0;
    public int PendingCount => pending.Count;

    /// <summary>Queues a callback for the first frame at least <paramref name="delay"/> seconds of game time from now.</summary>
    public void Post(Action callback, double delay = 0)
    {
        if (shutDown) return;
        pending.Add(new Pending(Now + Math.Max(0, delay), sequence++, callback));
    }

    /// <summary>True with the given probability; 0 never fills and 1 always does.</summary>
    public bool Fills(float fillRate) => fillRate >= 1f || (fillRate > 0f && Loads.Value < fillRate);

    internal void Open(AdOverlay overlay)
    {
        overlays.Add(overlay);
        if (!overlay.FullScreen) return;
        fullScreen++;
        World.Input.BlockedForGame = true;
    }

    internal void Closed(AdOverlay overlay)
    {
        if (!overlay.FullScreen) return;
        if (--fullScreen > 0) return;
        fullScreen = 0;
        World.Input.BlockedForGame = false;
    }

    /// <summary>Every frame, from the layer's behaviour: overlays advance, then the callbacks that are due run in order.</summary>
    internal void Pump()
    {
        if (shutDown) return;
        if (World.QuitRequested)
        {
            ShutDown();
            return;
        }
        double now = Now;
        for (int i = 0; i < overlays.Count; i++)
            if (overlays[i].IsOpen) overlays[i].Tick(now);
        RemoveClosedOverlays();

        if (pending.Count == 0) return;
        due.Clear();
        int keep = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Due <= now + 1e-9) due.Add(p);
            else pending[keep++] = p;
        }
        if (due.Count == 0) return;
        pending.RemoveRange(keep, pending.Count - keep);
        if (due.Count > 1) due.Sort(PendingOrder.Instance);
        // Callbacks posted while these run wait for the next frame.
        for (int i = 0; i < due.Count && !shutDown; i++) due[i].Callback();
        due.Clear();
    }

    /// <summary>The game is going away: nothing more is reported, the overlays go, the input is the game's again.</summary>
    internal void ShutDown()
    {
        if (shutDown) return;
        shutDown = true;
        pending.Clear();
        due.Clear();
        foreach (var overlay in overlays) overlay.Abandon();
        overlays.Clear();
        fullScreen = 0;
        World.Input.BlockedForGame = false;
    }

    private void RemoveClosedOverlays()
    {
        for (int i = overlays.Count - 1; i >= 0; i--)
            if (!overlays[i].IsOpen) overlays.RemoveAt(i);
    }

    private readonly record struct Pending(double Due, long Sequence, Action Callback);

    private sealed class PendingOrder : IComparer<Pending>
    {
        public static readonly PendingOrder Instance = new();

        public int Compare(Pending a, Pending b) =>
            a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);
    }
}
