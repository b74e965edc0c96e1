// --headless: the game without a window or sound, at a fixed 1/60 s frame. With a task (a script, a bench) frames
// run as fast as they can; playing on its own, the loop keeps to real time so it does not spin a processor.
using System.Diagnostics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal static class HeadlessLoop
{
    public const float FrameTime = 1f / 60f;

    public static void Run(World world, IRunTask? task, Func<bool> stopRequested)
    {
        long start = Stopwatch.GetTimestamp();
        long frames = 0;
        while (true)
        {
            if (stopRequested() || world.QuitRequested)
            {
                task?.Closed(world);
                return;
            }
            if (task is { Done: true }) return;
            task?.BeforeFrame(world);
            if (task is { Done: true }) return;
            // The game's own cost starts here: what a task (the driver bot, a script) does is not the game's.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Frame(FrameTime);
            world.Input.BeginFrame();
            long t1 = Stopwatch.GetTimestamp();
            double sim = Stopwatch.GetElapsedTime(t0, t1).TotalSeconds;
            task?.AfterFrame(world, new FrameTiming(sim, sim, 0, GC.GetAllocatedBytesForCurrentThread() - a0));
            frames++;
            if (task is null)
            {
                var ahead = TimeSpan.FromSeconds(frames * (double)FrameTime) - Stopwatch.GetElapsedTime(start);
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
    }
}
