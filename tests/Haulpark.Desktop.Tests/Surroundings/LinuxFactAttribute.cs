// Tests of the program from outside that need Linux (signals, named pipes, /proc) and, for some, root: mounting a
// small filesystem or running the game as another user. Where that cannot be had, the test is skipped with the reason.
namespace Haulpark.Desktop.Tests.Surroundings;

public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute(Needs needs = Needs.Linux) => Skip = Reason(needs);

    internal static string? Reason(Needs needs)
    {
        if (!OperatingSystem.IsLinux()) return "needs Linux: signals, named pipes and file locks are tried the Linux way";
        if (needs == Needs.Linux) return null;
        if (!Environment.IsPrivilegedProcess) return "needs root (CI runs as root): to mount a small filesystem or run the game as another user";
        if (needs == Needs.Mount && SmallDisk.MountProblem.Value is { } problem) return $"cannot mount a small tmpfs here: {problem}";
        if (needs == Needs.Root && !OnPath("setpriv")) return "needs setpriv (util-linux) to run the game as another user";
        return null;
    }

    private static bool OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }
}
