// Tells before opening a window whether there is a display to open it on, so a machine without one gets a
// clear sentence instead of a crash inside the windowing library.
namespace Haulpark.Desktop.Hosting;

public static class DisplayCheck
{
    /// <summary>Null when a window can be tried; otherwise the reason there is no display.</summary>
    public static string? Problem(HostOs os, Func<string, string?> env)
    {
        if (os != HostOs.Linux) return null;
        if (!string.IsNullOrEmpty(env("DISPLAY")) || !string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))) return null;
        return "no display found (DISPLAY and WAYLAND_DISPLAY are not set)";
    }

    public static string? Problem() => Problem(DataFolder.CurrentOs, Environment.GetEnvironmentVariable);

    public static string Advice(string problem) =>
        $"Haulpark cannot open its window: {problem}. Run it on a desktop, or add --headless to play without a window.";
}
