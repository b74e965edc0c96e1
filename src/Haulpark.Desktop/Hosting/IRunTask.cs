// Something a run does besides letting the player play: play a script, take a screenshot, measure frames.
// The window and the headless loop call it around every frame and stop when it is done.
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

/// <summary>How long the last frame took, split into the simulation and the drawing, what it allocated, and the share
/// of the window's size the 3D view was drawn at (1 headless).</summary>
internal readonly record struct FrameTiming(double FrameSeconds, double SimulationSeconds, double RenderSeconds, long AllocatedBytes, float ViewScale = 1f);

internal interface IRunTask
{
    /// <summary>True when the task plays the game itself: the window then ignores the real keyboard and mouse.</summary>
    bool OwnsInput { get; }

    bool Done { get; }

    /// <summary>The process exit code once the task is done.</summary>
    int ExitCode { get; }

    /// <summary>Before each frame, after the window's own input (if any) was read.</summary>
    void BeforeFrame(World world);

    /// <summary>After the frame was drawn and before it is shown (window only): the moment to save a picture.</summary>
    void AfterRender(World world);

    /// <summary>After each frame, with its timing.</summary>
    void AfterFrame(World world, in FrameTiming timing);

    /// <summary>The game or the window closed before the task was done.</summary>
    void Closed(World world);
}
