// --bench: the driver bot plays every level through the menus at graphics quality 3 (or a script given with
// --script plays), and one table comes out at the end: frame time, simulation time and bytes allocated per frame,
// for the menus and for each level, each figure beside its goal. The first second after the game switches between
// the menus and a level (a level being built, the menu being rebuilt) is left out: only steady play is measured.
// The allocation goal is judged on steady frames: the 95th percentile of bytes per frame, since the few frames in
// which something happens (a panel appearing, the result panels counting coins) allocate by design; the average
// and the number of frames that allocated at all are printed beside it. A countdown that runs out during the run
// gets a line of its own: the wall time it took (CountdownClock).
using System.Globalization;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.UI.Editor;

namespace Haulpark.Desktop.Hosting;

internal sealed class BenchTask : IRunTask
{
    /// <summary>Graphics quality the game is measured at.</summary>
    public const int Quality = 3;

    /// <summary>Game time after a switch between the menus and a level that is left out of the figures.</summary>
    public const double SettleSeconds = 1;

    /// <summary>A frame at 120 frames a second: the budget every frame should fit in.</summary>
    public const double GoalFrameMs = 8.3;

    private const int Menu = -1;

    /// <summary>The level editor's workbench (bench/editor/editor-500.txt measures it with 500 objects placed).</summary>
    private const int Editor = -2;
    private const int Capacity = 1 << 17;

    private readonly IRunTask? inner;
    private readonly bool window;
    private readonly TextWriter output;
    // Filled in place every frame; sized for a whole run of the bot so the measuring loop never allocates.
    private double[] frame = new double[Capacity], sim = new double[Capacity], render = new double[Capacity];
    private long[] alloc = new long[Capacity];
    private int[] segment = new int[Capacity];
    private int count;
    private int lastSegment = int.MinValue;
    private double segmentStart;
    private bool reported;
    private int editorBuilds = -1;
    private EditorStage? stage;
    private readonly CountdownClock countdown;

    public BenchTask(IRunTask? inner, bool window, TextWriter stdout)
    {
        this.inner = inner;
        this.window = window;
        output = stdout;
        countdown = new CountdownClock(stdout);
    }

    public bool OwnsInput => inner?.OwnsInput ?? false;
    public bool Done { get; private set; }
    public int ExitCode => inner?.ExitCode ?? 0;

    public void BeforeFrame(World world)
    {
        // Held every frame: the settings panel (or a saved choice) must not change what is measured.
        world.Rendering.QualityLevel = Quality;
        inner?.BeforeFrame(world);
    }

    public void AfterDraw(World world) => inner?.AfterDraw(world);

    public void AfterFrame(World world, in FrameTiming t)
    {
        inner?.AfterFrame(world, t);
        countdown.AfterFrame(world);
        int segment = CurrentSegment(world);
        double now = world.Time.Time;
        if (segment != lastSegment)
        {
            lastSegment = segment;
            segmentStart = now;
        }
        if (now - segmentStart >= SettleSeconds)
        {
            if (count == frame.Length) Grow();
            frame[count] = t.FrameSeconds;
            sim[count] = t.SimulationSeconds;
            render[count] = t.RenderSeconds;
            alloc[count] = t.AllocatedBytes;
            this.segment[count] = segment;
            count++;
        }
        if (inner is null || inner.Done) Finish(world);
    }

    public void Closed(World world)
    {
        inner?.Closed(world);
        Finish(world);
    }

    /// <summary>The level being played (its index in the level list), the editor, or the menus.</summary>
    private int CurrentSegment(World world)
    {
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        if (gameplay?.CurrentSpawnedLevel() is null)
        {
            if (MenuHandler.Instance?.Editing is null) return Menu;
            // Looked up once per stage, so the measuring does not walk the scene every frame.
            if (stage is null || stage.IsDestroyed) stage = world.FindComponent<EditorStage>();
            if (stage is null) return Menu;
            // An edit builds the level afresh: the frames after it are not steady, as after a level load.
            if (stage.Builds != editorBuilds)
            {
                editorBuilds = stage.Builds;
                segmentStart = world.Time.Time;
            }
            return Editor;
        }
        int level = MenuHandler.Instance?.Progress?.CurrentLevel ?? -1;
        return level >= 0 && level < LevelNames.All.Length ? level : Menu;
    }

    private void Grow()
    {
        int n = frame.Length * 2;
        Array.Resize(ref frame, n);
        Array.Resize(ref sim, n);
        Array.Resize(ref render, n);
        Array.Resize(ref alloc, n);
        Array.Resize(ref segment, n);
    }

    private void Finish(World world)
    {
        Done = true;
        if (reported) return;
        reported = true;
        var size = world.ScreenSize;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bench: {count} frames measured, {(int)size.X}x{(int)size.Y}, {(this.window ? "window" : "headless")}, quality {Quality}, {(this.window ? "frame rate unlimited and no vsync (fps: the frame rate reached), " : "")}first {SettleSeconds:0} s after each level load and menu build left out"));
        if (count == 0) return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"",-9}{"frames",7}  {"frame p50",9} {"p95",6} {"p99",6}  {"fps",6}  {"sim p50",7} {"p99",6}  {(this.window ? "draw p99" : ""),8}  {"alloc B/frame",13} {"p95 B",6} {"allocating",10}"));
        Row("menu", Menu);
        Row("editor", Editor);
        for (int level = 0; level < LevelNames.All.Length; level++) Row(LevelNames.Describe(level), level);
        Row("all", int.MinValue);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"goals: frame p99 <= {GoalFrameMs:0.0} ms (all of a frame: simulation and drawing), 0 bytes allocated per steady frame, judged on the 95th percentile (the game's frame: the driver bot's own work is not counted; 'allocating' counts the frames that allocated at all, such as a screen or panel appearing)"));
    }

    /// <summary>One line of the table: the frames of one segment (int.MinValue: every frame).</summary>
    private void Row(string label, int segment)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (segment == int.MinValue || this.segment[i] == segment) n++;
        if (n == 0) return;
        var frame = new double[n];
        var sim = new double[n];
        var render = new double[n];
        var bytes = new double[n];
        long allocated = 0;
        int allocating = 0;
        double seconds = 0;
        int k = 0;
        for (int i = 0; i < count; i++)
        {
            if (segment != int.MinValue && this.segment[i] != segment) continue;
            frame[k] = this.frame[i] * 1000;
            seconds += this.frame[i];
            sim[k] = this.sim[i] * 1000;
            render[k] = this.render[i] * 1000;
            bytes[k] = alloc[i];
            allocated += alloc[i];
            if (alloc[i] > 0) allocating++;
            k++;
        }
        Array.Sort(frame);
        Array.Sort(sim);
        Array.Sort(render);
        Array.Sort(bytes);
        double steadyBytes = P(bytes, 0.95);
        double p99 = P(frame, 0.99);
        string mark = p99 <= GoalFrameMs ? "ok" : "over";
        string draw = this.window ? P(render, 0.99).ToString("0.00", CultureInfo.InvariantCulture) : "";
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label,-9}{n,7}  {P(frame, 0.5),9:0.00} {P(frame, 0.95),6:0.00} {p99,6:0.00}  {(seconds > 0 ? n / seconds : 0),6:0}  {P(sim, 0.5),7:0.00} {P(sim, 0.99),6:0.00}  {draw,8}  {allocated / (double)n,13:0.#} {steadyBytes,6:0} {allocating,10}   goal p99 <= {GoalFrameMs:0.0} ms: {mark}, goal 0 B: {(steadyBytes == 0 ? "ok" : "over")}"));
    }

    private static double P(double[] sorted, double q)
    {
        int i = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
