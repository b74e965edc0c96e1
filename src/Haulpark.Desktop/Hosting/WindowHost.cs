// The game's window: a resizable raylib window (1280x720 unless asked or saved otherwise), windowed or full screen,
// at the frame-rate cap and vsync the player chose (the bench runs uncapped). It is the frame loop's source and
// presenter: before each frame it applies the world's display settings, reads the keyboard, mouse and gamepad into
// the world's input (unless a task plays), sets the screen size and gives the time the last frame took (at most
// 0.1 s); after the world's frame it draws it and shows it. Escape belongs to the game; closing the window ends the
// run.
using System.Numerics;
using Haulpark.Desktop.Input;
using Haulpark.Desktop.Rendering;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Raylib_cs;

namespace Haulpark.Desktop.Hosting;

internal sealed class WindowHost : IFrameSource, IFramePresenter, IDisposable
{
    public const float MaxFrameTime = 0.1f;

    private readonly RaylibInput input = new();
    private readonly bool uncapped;
    private Renderer? renderer;
    private bool fillInput = true;
    private int appliedFrameRate = DisplaySettings.DefaultFrameRate;
    private bool appliedVSync = true;
    private Vector2 appliedWindowSize;
    private Vector2 windowedSize;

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
        SetIcon();
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        Raylib.SetTargetFPS(uncapped ? 0 : 60);
        if (fullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        var host = new WindowHost(uncapped) { appliedVSync = !uncapped, appliedFrameRate = uncapped ? 0 : 60 };
        host.windowedSize = host.appliedWindowSize = new Vector2(width, height);
        return host;
    }

    /// <summary>
    /// The window as it opened stays as it is (a size or full screen given on the command line, a checked run):
    /// the saved window size and mode wait for the next launch; changes made during the run still apply.
    /// </summary>
    public void KeepLaunchWindow(DisplaySettings display)
    {
        display.Fullscreen = Raylib.IsWindowFullscreen();
        display.WindowSize = windowedSize;
        appliedWindowSize = windowedSize;
    }

    /// <summary>The window's icon, drawn by the game (the window system keeps its own copy of the pixels).</summary>
    private static unsafe void SetIcon()
    {
        var pixels = GameIcon.Pixels(GameIcon.WindowSize);
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image
            {
                Data = data,
                Width = GameIcon.WindowSize,
                Height = GameIcon.WindowSize,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }

    /// <summary>Plays until the window is closed, the game quits, the task is done or a stop is asked for.</summary>
    public void Run(World world, ILog log, IRunTask? task, Func<bool> stopRequested)
    {
        renderer = new Renderer(world, log);
        fillInput = task is not { OwnsInput: true };
        var loop = new FrameLoop(world, source: this, presenter: this);
        if (task is not null) loop.Add(task);
        loop.Run(stopRequested);
    }

    bool IFrameSource.CloseRequested => Raylib.WindowShouldClose();

    float IFrameSource.BeginFrame(World world)
    {
        float dt = MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
        var display = world.Display;
        if (fillInput) input.Fill(world.Input);
        ApplyDisplay(display);
        world.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return dt;
    }

    private void ApplyDisplay(DisplaySettings display)
    {
        // The bench measures how fast frames can go: it keeps its uncapped, vsync-free window.
        if (!uncapped)
        {
            if (display.FrameRateCap != appliedFrameRate)
            {
                appliedFrameRate = display.FrameRateCap;
                Raylib.SetTargetFPS(appliedFrameRate);
            }
            if (display.VSync != appliedVSync)
            {
                appliedVSync = display.VSync;
                if (appliedVSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
                else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        bool fullscreen = Raylib.IsWindowFullscreen();
        if (display.Fullscreen != fullscreen)
        {
            if (display.Fullscreen)
            {
                windowedSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                int monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
            }
            else
            {
                Raylib.ToggleFullscreen();
                var size = display.WindowSize ?? windowedSize;
                Raylib.SetWindowSize((int)size.X, (int)size.Y);
                appliedWindowSize = size;
            }
            return;
        }
        if (fullscreen) return;

        var now = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (display.WindowSize is { } wanted && wanted != appliedWindowSize)
        {
            // A size saved on a larger monitor is brought inside this one.
            int monitor = Raylib.GetCurrentMonitor();
            wanted = Vector2.Min(wanted, new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));
            appliedWindowSize = display.WindowSize.Value;
            if (wanted != now) Raylib.SetWindowSize((int)wanted.X, (int)wanted.Y);
        }
        else if (Raylib.IsWindowResized() && now != appliedWindowSize)
        {
            // The player dragged the window's edge: remember the size for the next launch.
            appliedWindowSize = now;
            display.WindowResized(now);
        }
    }

    float IFramePresenter.ViewScale => Drawing.Scale;

    void IFramePresenter.Draw(World world)
    {
        Raylib.BeginDrawing();
        Drawing.Render(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void IFramePresenter.Show() => Raylib.EndDrawing();

    // Uncapped is the bench, which measures the 3D view at the window's full size: dynamic resolution stays off.
    void IFramePresenter.FrameEnded(in FrameTiming timing)
    {
        if (!uncapped) Drawing.ReportFrame(timing.FrameSeconds, uncapped: false);
    }

    private Renderer Drawing => renderer ?? throw new InvalidOperationException("The window draws only while it runs.");

    /// <summary>Names the window after the product once the game knows its identity.</summary>
    public static void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void Dispose()
    {
        renderer?.Dispose();
        renderer = null;
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
