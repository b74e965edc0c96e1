// The one loop every frame of the game runs in: the window, --headless, the tests, the driver bot, scripts and the
// benchmarks. One frame: the source (if any) fills the input and says how long the frame is (else the fixed step),
// the hooks act, the world runs its frame, the presenter (if any) draws it, the hooks see the picture, it is shown,
// the next input frame begins, and the hooks hear the frame's timing. A run ends before a frame when the source
// closes, the game quits or a stop is asked for (the hooks hear Closed), or when a hook is done.
//
// The loop allocates nothing per frame: the hooks are kept in an array that only adding or removing one replaces.
using System.Diagnostics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Hosting;

public sealed class FrameLoop
{
    public const float DefaultFrameTime = 1f / 60f;

    private readonly IFrameSource? source;
    private readonly IFramePresenter? presenter;
    private IFrameHooks[] hooks = [];
    private long lastFrameEnd;

    /// <param name="frameTime">The fixed length of every frame when there is no source.</param>
    /// <param name="source">Fills each frame's input and gives its length (the window); null for fixed steps.</param>
    /// <param name="presenter">Draws and shows each frame (the window); null to draw nothing.</param>
    public FrameLoop(World world, float frameTime = DefaultFrameTime, IFrameSource? source = null, IFramePresenter? presenter = null)
    {
        if (!(frameTime > 0)) throw new ArgumentOutOfRangeException(nameof(frameTime), frameTime, "A frame must last some time.");
        World = world;
        FrameTime = frameTime;
        this.source = source;
        this.presenter = presenter;
        lastFrameEnd = Stopwatch.GetTimestamp();
    }

    public World World { get; }

    /// <summary>The length of a frame when there is no source.</summary>
    public float FrameTime { get; }

    /// <summary>When true (and there is no source), a run waits between frames so game time keeps to real time
    /// instead of spinning a processor; when false, frames run as fast as they can.</summary>
    public bool KeepToRealTime { get; set; }

    /// <summary>The timing of the last frame.</summary>
    public FrameTiming LastTiming { get; private set; }

    public void Add(IFrameHooks hook)
    {
        ArgumentNullException.ThrowIfNull(hook);
        var more = new IFrameHooks[hooks.Length + 1];
        hooks.CopyTo(more, 0);
        more[^1] = hook;
        hooks = more;
    }

    public void Remove(IFrameHooks hook)
    {
        int i = Array.IndexOf(hooks, hook);
        if (i < 0) return;
        var fewer = new IFrameHooks[hooks.Length - 1];
        Array.Copy(hooks, 0, fewer, 0, i);
        Array.Copy(hooks, i + 1, fewer, i, fewer.Length - i);
        hooks = fewer;
    }

    /// <summary>Runs one frame, whatever the hooks' state.</summary>
    public void Step()
    {
        float dt = Begin();
        Frame(dt);
    }

    /// <summary>Runs frames until the source closes, the game quits, <paramref name="stopRequested"/> holds or a hook is done.</summary>
    public void Run(Func<bool>? stopRequested = null)
    {
        long start = Stopwatch.GetTimestamp();
        long frames = 0;
        lastFrameEnd = start;
        while (true)
        {
            if (source is { CloseRequested: true } || (stopRequested is not null && stopRequested()) || World.QuitRequested)
            {
                var closing = hooks;
                for (int i = 0; i < closing.Length; i++) closing[i].Closed(World);
                return;
            }
            if (AnyDone()) return;
            float dt = Begin();
            if (AnyDone()) return;
            Frame(dt);
            frames++;
            if (KeepToRealTime && source is null)
            {
                var ahead = TimeSpan.FromSeconds(frames * (double)FrameTime) - Stopwatch.GetElapsedTime(start);
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
    }

    private bool AnyDone()
    {
        var current = hooks;
        for (int i = 0; i < current.Length; i++)
            if (current[i].Done) return true;
        return false;
    }

    /// <summary>Fills the frame's input and lets the hooks act; returns the frame's length.</summary>
    private float Begin()
    {
        float dt = source?.BeginFrame(World) ?? FrameTime;
        var current = hooks;
        for (int i = 0; i < current.Length; i++) current[i].BeforeFrame(World);
        return dt;
    }

    private void Frame(float dt)
    {
        // The game's own cost starts here: what the hooks (the driver bot, a script) do is not the game's.
        long a0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        World.Frame(dt);
        long t1 = Stopwatch.GetTimestamp();
        var current = hooks;
        if (presenter is not null)
        {
            presenter.Draw(World);
            for (int i = 0; i < current.Length; i++) current[i].AfterDraw(World);
            presenter.Show();
        }
        World.Input.BeginFrame();
        long t2 = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - a0;
        double sim = Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
        var timing = presenter is null
            ? new FrameTiming(sim, sim, 0, allocated)
            : new FrameTiming(Stopwatch.GetElapsedTime(lastFrameEnd, t2).TotalSeconds, sim, Stopwatch.GetElapsedTime(t1, t2).TotalSeconds, allocated, presenter.ViewScale);
        lastFrameEnd = t2;
        LastTiming = timing;
        presenter?.FrameEnded(timing);
        for (int i = 0; i < current.Length; i++) current[i].AfterFrame(World, timing);
    }
}
