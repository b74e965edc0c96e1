// Something a run does besides letting the player play: play a script, take a screenshot, measure frames.
// It is a hook of the run's frame loop (window or headless), which stops when it is done.
using Haulpark.Engine.Hosting;

namespace Haulpark.Desktop.Hosting;

internal interface IRunTask : IFrameHooks
{
    /// <summary>True when the task plays the game itself: the window then ignores the real keyboard and mouse.</summary>
    bool OwnsInput { get; }

    /// <summary>The process exit code once the task is done.</summary>
    int ExitCode { get; }
}
