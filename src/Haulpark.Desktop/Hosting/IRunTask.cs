// Something a run does besides letting the player play: play a script, take a screenshot, measure frames.
// The window and the headless loop call it around every frame and stop when it is done.
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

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
