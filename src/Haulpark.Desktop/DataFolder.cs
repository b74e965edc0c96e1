// Where the game keeps prefs.json, analytics.jsonl, haulpark.log and screenshots/ when --data-dir is not given.
namespace Haulpark.Desktop;

public static class DataFolder
{
    public static HostOs CurrentOs =>
        OperatingSystem.IsWindows() ? HostOs.Windows : OperatingSystem.IsMacOS() ? HostOs.MacOS : HostOs.Linux;

    /// <summary>The folder for this machine, reading the environment and the home folder.</summary>
    public static string Default() =>
        Resolve(CurrentOs, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Linux: $XDG_DATA_HOME/haulpark, else ~/.local/share/haulpark (an XDG path that is not absolute is ignored, as the
    /// XDG rules ask). Windows: %APPDATA%\Haulpark. macOS: ~/Library/Application Support/Haulpark.
    /// </summary>
    public static string Resolve(HostOs os, Func<string, string?> env, string home)
    {
        switch (os)
        {
            case HostOs.Windows:
                var appData = env("APPDATA");
                return string.IsNullOrEmpty(appData)
                    ? Path.Combine(home, "AppData", "Roaming", "Haulpark")
                    : Path.Combine(appData, "Haulpark");
            case HostOs.MacOS:
                return Path.Combine(home, "Library", "Application Support", "Haulpark");
            default:
                var xdg = env("XDG_DATA_HOME");
                return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? Path.Combine(xdg, "haulpark")
                    : Path.Combine(home, ".local", "share", "haulpark");
        }
    }

    /// <summary>The folder named by --data-dir, or the default, as a full path.</summary>
    public static string Choose(string? given) => Path.GetFullPath(given ?? Default());
}
