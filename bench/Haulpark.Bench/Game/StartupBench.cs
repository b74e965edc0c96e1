// Start-up: from the process start to the first frame that shows the main menu (under its loading overlay, whose
// wait is the game's own and not counted), and the peak memory of the process.
using System.Diagnostics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Game.App;

namespace Haulpark.Bench.Game;

public static class StartupBench
{
    /// <summary>Call first, before anything else has warmed the process up.</summary>
    public static void Run(TextWriter output)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        using var session = GameApp.Create(new GameOptions { Seed = 1, Offline = true }, new MemoryLog());
        var host = new HeadlessHost(session.World);
        while (host.Find("Main Menu") is null) host.Step();
        var elapsed = DateTime.UtcNow - started;
        output.WriteLine($"start-up: first frame of the main menu {elapsed.TotalMilliseconds:F0} ms after the process started (headless, no window)");
    }

    public static void ReportPeakMemory(TextWriter output, string which)
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        output.WriteLine($"peak memory ({which}): {p.PeakWorkingSet64 / (1024 * 1024)} MB working set, {GC.GetTotalMemory(false) / (1024 * 1024)} MB managed now");
    }
}
