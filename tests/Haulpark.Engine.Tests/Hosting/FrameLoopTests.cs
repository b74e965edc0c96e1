// The frame loop every host runs: the order of one frame (source, hooks, world, drawing, next input frame,
// timing), fixed steps without a source, the ways a run ends, and what the frame's timing counts as the game's.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Hosting;

/// <summary>
/// The doubles below write to one shared list, so the order of its lines is the order in which the
/// loop called them.
/// </summary>
public sealed class FrameLoopTests
{
    private sealed class Journal : Behaviour
    {
        public List<string>? Lines;
        public int AllocateInUpdate;
        /// <summary>
        /// Holding the array in a field makes the allocation a real one that the timing has to
        /// count.
        /// </summary>
        public object? Kept;

        protected internal override void Update()
        {
            Lines?.Add("update");
            if (AllocateInUpdate > 0) Kept = new byte[AllocateInUpdate];
        }
    }

    private sealed class Source(List<string> lines, float dt) : IFrameSource
    {
        public bool CloseRequested { get; set; }

        public float BeginFrame(World world)
        {
            lines.Add("source");
            // Enter is tapped anew in each frame, so the hooks can tell by it whether the input
            // has already moved on to the next frame.
            world.Input.TapKey(Key.Enter);
            return dt;
        }
    }

    private sealed class Presenter(List<string> lines) : IFramePresenter
    {
        public float ViewScale => 0.75f;
        public void Draw(World world) => lines.Add("draw");
        public void Show() => lines.Add("show");
        public void FrameEnded(in FrameTiming timing) => lines.Add("ended");
    }

    private sealed class Hook(string name, List<string>? lines = null) : IFrameHooks
    {
        public int Frames, Closings;
        /// <summary>
        /// int.MaxValue stands for no limit: a hook left at these defaults does not end the run.
        /// </summary>
        public int DoneAfterFrames = int.MaxValue, DoneInBeforeFrame = int.MaxValue;
        public int BeforeFrames;
        public FrameTiming Last;
        public int AllocateBeforeFrame;
        public object? Kept;

        /// <summary>
        /// Both limits are compared with &gt;=, so a limit of 0 makes the hook done before any
        /// frame has run.
        /// </summary>
        public bool Done => Frames >= DoneAfterFrames || BeforeFrames >= DoneInBeforeFrame;

        public void BeforeFrame(World world)
        {
            BeforeFrames++;
            // With no list, the ?. also skips building the string, so a hook without lines
            // allocates nothing; the allocation test depends on that.
            lines?.Add("before " + name);
            if (AllocateBeforeFrame > 0) Kept = new byte[AllocateBeforeFrame];
        }

        public void AfterDraw(World world) => lines?.Add($"after draw {name} enter {(world.Input.WasPressed(Key.Enter) ? "pressed" : "cleared")}");

        public void AfterFrame(World world, in FrameTiming timing)
        {
            Frames++;
            Last = timing;
            lines?.Add($"after frame {name} enter {(world.Input.WasPressed(Key.Enter) ? "pressed" : "cleared")}");
        }

        public void Closed(World world) => Closings++;
    }

    /// <summary>
    /// Builds a test world holding one object whose behaviour notes its updates; Lines stays null
    /// until a test sets it.
    /// </summary>
    private static (World World, Journal Journal) NewWorld()
    {
        var (world, _, _) = TestWorlds.Create();
        var go = new GameObject("Journal");
        var journal = go.AddComponent(new Journal());
        world.Add(go);
        return (world, journal);
    }

    [Fact]
    public void Step_WithWindow_RunsSourceHooksWorldDrawingAndTimingInOrder()
    {
        var lines = new List<string>();
        var (world, journal) = NewWorld();
        journal.Lines = lines;
        var loop = new FrameLoop(world, source: new Source(lines, 0.05f), presenter: new Presenter(lines));
        var a = new Hook("A", lines);
        var b = new Hook("B", lines);
        loop.Add(a);
        loop.Add(b);

        loop.Step();

        // Enter reads pressed after drawing but cleared after the frame, so the input moves on
        // between AfterDraw and AfterFrame. A hook that needs this frame's presses must read them
        // in AfterDraw at the latest.
        Assert.Equal(new[]
        {
            "source", "before A", "before B", "update", "draw",
            "after draw A enter pressed", "after draw B enter pressed", "show", "ended",
            "after frame A enter cleared", "after frame B enter cleared",
        }, lines);
        Assert.Equal(0.05f, world.Time.DeltaTime);
        // The scale comes from the presenter; without one it is 1, as the next test checks.
        Assert.Equal(0.75f, b.Last.ViewScale);

        lines.Clear();
        loop.Remove(a);
        loop.Step();
        // Lines of hook A either end in " A", as "before A" does, or have " A " inside, as "after
        // draw A enter pressed" does, so both forms are looked for.
        Assert.DoesNotContain(lines, l => l.EndsWith(" A", StringComparison.Ordinal) || l.Contains(" A ", StringComparison.Ordinal));
        Assert.Contains("before B", lines);
    }

    [Fact]
    public void Step_WithoutSource_RunsFixedStepsAndDrawsNothing()
    {
        var lines = new List<string>();
        var (world, _) = NewWorld();
        var loop = new FrameLoop(world, frameTime: 0.02f);
        var hook = new Hook("A", lines);
        loop.Add(hook);

        for (int i = 0; i < 5; i++) loop.Step();

        Assert.Equal(0.1, world.Time.Time, 5);
        Assert.Equal(5, world.Time.Frame);
        Assert.DoesNotContain(lines, l => l.StartsWith("after draw", StringComparison.Ordinal));
        // With nothing drawn, the whole frame counts as simulation: the two times are equal and
        // the render time is 0.
        Assert.Equal(hook.Last.SimulationSeconds, hook.Last.FrameSeconds);
        Assert.Equal(0, hook.Last.RenderSeconds);
        Assert.Equal(1f, hook.Last.ViewScale);
    }

    /// <summary>
    /// The first three endings come from outside the hooks and close them; in the last two a hook
    /// is done, and Closed is not called.
    /// </summary>
    public enum Ending { WindowClosed, StopAsked, GameQuit, DoneAfterAFrame, DoneInBeforeFrame }

    /// <summary>
    /// A hook done in BeforeFrame drops the frame it is in: the third BeforeFrame call makes Done
    /// true, the world does not step and AfterFrame is not reached, so 2 frames count. The other
    /// endings let the third frame finish.
    /// </summary>
    [Theory]
    [InlineData(Ending.WindowClosed, 3, true)]
    [InlineData(Ending.StopAsked, 3, true)]
    [InlineData(Ending.GameQuit, 3, true)]
    [InlineData(Ending.DoneAfterAFrame, 3, false)]
    [InlineData(Ending.DoneInBeforeFrame, 2, false)]
    public void Run_EndsBeforeTheNextFrame_ClosingOnlyWhenTheGameOrWindowWent(Ending ending, int frames, bool closed)
    {
        var lines = new List<string>();
        var (world, _) = NewWorld();
        var source = new Source(lines, 1f / 60f);
        // Only the window case needs a source to ask for closing; the others run on fixed steps.
        var loop = new FrameLoop(world, source: ending == Ending.WindowClosed ? source : null);
        var watcher = new Hook("watcher");
        var ender = new Hook("ender");
        if (ending == Ending.DoneAfterAFrame) ender.DoneAfterFrames = 3;
        if (ending == Ending.DoneInBeforeFrame) ender.DoneInBeforeFrame = 3;
        loop.Add(watcher);
        loop.Add(ender);
        // Must be added after the watcher, since hooks run in the order added: the watcher has
        // then already counted frame 3 when the trigger looks. Placed before it, the trigger would
        // see 3 only during frame 4, and one frame too many would run.
        var trigger = new Trigger(watcher, after: 3, () =>
        {
            if (ending == Ending.WindowClosed) source.CloseRequested = true;
            if (ending == Ending.GameQuit) world.QuitRequested = true;
        });
        loop.Add(trigger);

        loop.Run(() => ending == Ending.StopAsked && watcher.Frames >= 3);

        Assert.Equal(frames, watcher.Frames);
        Assert.Equal(frames, world.Time.Frame);
        Assert.Equal(closed ? 1 : 0, watcher.Closings);
        Assert.Equal(closed ? 1 : 0, ender.Closings);
    }

    /// <summary>
    /// Acts once, in the frame where the count equals the given number. It supplies AfterFrame
    /// alone and leaves the rest of IFrameHooks to the interface's defaults.
    /// </summary>
    private sealed class Trigger(Hook counted, int after, Action act) : IFrameHooks
    {
        public void AfterFrame(World world, in FrameTiming timing)
        {
            if (counted.Frames == after) act();
        }
    }

    [Fact]
    public void Run_WithAHookDoneFromTheStart_RunsNoFrame()
    {
        var (world, _) = NewWorld();
        var loop = new FrameLoop(world);
        // 0 frames are already >= 0, so Done is true before the first frame, and not even
        // BeforeFrame may be called.
        var hook = new Hook("A") { DoneAfterFrames = 0 };
        loop.Add(hook);

        loop.Run();

        Assert.Equal(0, hook.BeforeFrames);
        Assert.Equal(0, world.Time.Frame);
    }

    [Fact]
    public void Timing_CountsTheGamesAllocationsNotTheHooks_AndTheLoopItselfAllocatesNothing()
    {
        var (world, journal) = NewWorld();
        var loop = new FrameLoop(world);
        var hook = new Hook("A");
        loop.Add(hook);
        // Warm-up: one-time allocations of the first frames happen here, before anything is
        // measured.
        for (int i = 0; i < 120; i++) loop.Step();

        // The counter belongs to this thread, so tests running in parallel on other threads do not
        // add to it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) loop.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, hook.Last.AllocatedBytes);

        // Allocates in BeforeFrame, outside the part of the frame charged to the game, so the
        // count stays 0.
        hook.AllocateBeforeFrame = 4096;
        loop.Step();
        Assert.Equal(0, hook.Last.AllocatedBytes);

        journal.AllocateInUpdate = 4096;
        loop.Step();
        // The array takes 4096 bytes plus its object header, so the upper bound leaves a little
        // room above the payload.
        Assert.InRange(hook.Last.AllocatedBytes, 4096, 4096 + 256);
    }
}
