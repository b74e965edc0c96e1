// Runs a piece of work on its own thread, so a hang fails the test instead of stalling it, and counts the
// bytes the work allocated.
namespace Haulpark.Reliability.Tests;

public static class Bounded
{
    /// <summary>Wall-clock time any single load may take before it counts as a hang.</summary>
    public static readonly TimeSpan HangAfter = TimeSpan.FromSeconds(30);

    /// <summary>Bytes allocated by the work; rethrows what it threw; throws TimeoutException when it hangs.</summary>
    public static long Run(Action work, string what)
    {
        long allocated = 0;
        Exception? error = null;
        var thread = new Thread(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            try { work(); }
            catch (Exception e) { error = e; }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }, 16 << 20)
        { IsBackground = true, Name = "bounded load" };
        thread.Start();
        if (!thread.Join(HangAfter)) throw new TimeoutException($"{what}: still running after {HangAfter.TotalSeconds} s");
        if (error is not null) throw new InvalidOperationException($"{what}: threw {error.GetType().Name}: {error.Message}", error);
        return allocated;
    }
}
