// Runs the real game executable (built beside the tests) with a command line, a fresh data folder and a time limit.
using System.Diagnostics;

namespace Haulpark.Desktop.Tests.Smoke;

internal sealed record GameRun(int ExitCode, string Stdout, string Stderr);

internal static class GameProcess
{
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static GameRun Run(IEnumerable<string> args, bool withoutDisplay = false, int timeoutSeconds = 120) =>
        Run(args, whileRunning: null, withoutDisplay, timeoutSeconds);

    /// <summary>As <see cref="Run(IEnumerable{string}, bool, int)"/>, with something done to the running game on the way.</summary>
    public static GameRun Run(IEnumerable<string> args, Action<Process>? whileRunning, bool withoutDisplay = false, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Haulpark.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(start)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(p);
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish within {timeoutSeconds} s: {string.Join(' ', args)}");
        }
        return new GameRun(p.ExitCode, stdout.Result, stderr.Result);
    }
}

/// <summary>A test that needs a display (on Linux, DISPLAY or WAYLAND_DISPLAY, e.g. under xvfb-run); skipped without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!GameProcess.HasDisplay) Skip = "no display: run the tests under xvfb-run to include the window";
    }
}
