// The game's window: a resizable raylib window (1280x720 unless asked otherwise) at up to 60 frames a second.
// Each frame: read the keyboard, mouse and gamepad into the world's input, set the screen size, run the world's
// frame for the time the last one took (at most 0.1 s), draw it, then start the next input frame. Escape belongs to
// the game; closing the window ends the run.
using System.Diagnostics;
using System.Numerics;
using Haulpark.Desktop.Input;
using Haulpark.Desktop.Rendering;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Raylib_cs;

namespace Haulpark.Desktop.Hosting;

internal sealed class WindowHost : IDisposable
{
    public const float MaxFrameTime = 0.1f;

    private readonly RaylibInput input = new();
    private readonly bool uncapped;
    private Renderer? renderer;

    private WindowHost(bool uncapped) => this.uncapped = uncapped;

    /// <summary>Opens the window; null with the reason when it cannot be opened.</summary>
    public static WindowHost? Open(int width, int height, bool fullscreen, string title, bool uncapped, out string? problem)
    {
        problem = DisplayCheck.Problem();
        if (problem is not null) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: llvmpipe and other software drivers are much slower with it.
        var flags = ConfigFlags.ResizableWindow;
        if (!uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady())
        {
            problem = "the window system refused to open a window";
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        return new WindowHost(uncapped);
    }

    /// <summary>Plays until the window is closed, the game quits, the task is done or a stop is asked for.</summary>
    public void Run(World world, ILog log, IRunTask? task, Func<bool> stopRequested)
    {
        renderer = new Renderer(world, log);
        long last = Stopwatch.GetTimestamp();
        while (true)
        {
            if (Raylib.WindowShouldClose() || stopRequested() || world.QuitRequested)
            {
                task?.Closed(world);
                return;
            }
            if (task is { Done: true }) return;

            float dt = MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            if (task is not { OwnsInput: true }) input.Fill(world.Input);
            world.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            task?.BeforeFrame(world);
            if (task is { Done: true }) return;
            // The game's own cost starts here: what a task (the driver bot, a script) does is not the game's.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(dt);
            long t1 = Stopwatch.GetTimestamp();

            Raylib.BeginDrawing();
            renderer.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            task?.AfterRender(world);
            Raylib.EndDrawing();
            world.Input.BeginFrame();
            long t2 = Stopwatch.GetTimestamp();

            var timing = new FrameTiming(Stopwatch.GetElapsedTime(last, t2).TotalSeconds, Stopwatch.GetElapsedTime(t0, t1).TotalSeconds,
                Stopwatch.GetElapsedTime(t1, t2).TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - a0, renderer.Scale);
            last = t2;
            // Uncapped is the bench, which measures the 3D view at the window's full size: dynamic resolution stays off.
            if (!uncapped) renderer.ReportFrame(timing.FrameSeconds, uncapped: false);
            task?.AfterFrame(world, timing);
        }
    }

    /// <summary>Names the window after the product once the game knows its identity.</summary>
    public static void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
