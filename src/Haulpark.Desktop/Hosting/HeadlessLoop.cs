// --headless: the game without a window or sound, in the frame loop at a fixed 1/60 s frame. With a task (a script,
// a bench) frames run as fast as they can; playing on its own, the loop keeps to real time so it does not spin a
// processor.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal static class HeadlessLoop
{
    public const float FrameTime = FrameLoop.DefaultFrameTime;

    public static void Run(World world, IRunTask? task, Func<bool> stopRequested)
    {
        var loop = new FrameLoop(world, FrameTime) { KeepToRealTime = task is null };
        if (task is not null) loop.Add(task);
        loop.Run(stopRequested);
    }
}
