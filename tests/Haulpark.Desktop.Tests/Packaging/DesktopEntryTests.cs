// The Linux build's desktop entry as the desktop reads it: the file shipped beside the game and the one its
// installer writes into the user's application menu both pass desktop-file-validate (skipped where the tool
// is not installed: the desktop-file-utils package).
using System.Diagnostics;

namespace Haulpark.Desktop.Tests.Packaging;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("desktop-entry-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string PackagingFolder()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "src", "Haulpark.Desktop", "Packaging");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/Haulpark.Desktop/Packaging is not above the test's folder");
    }

    private static string? Validator() =>
        new[] { "/usr/bin/desktop-file-validate", "/usr/local/bin/desktop-file-validate" }.FirstOrDefault(File.Exists);

    private static (int Code, string Output) Run(string program, IEnumerable<string> args, IDictionary<string, string>? env = null)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) start.Environment[k] = v;
        using var p = Process.Start(start)!;
        var err = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd() + err.Result;
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [Fact]
    public void TheShippedEntry_AndTheOneTheInstallerWrites_PassTheDesktopsValidator()
    {
        if (!OperatingSystem.IsLinux() || Validator() is not { } validate) return;
        // The game's folder as the Linux build lays it out, in a path with a space in it.
        var game = Directory.CreateDirectory(Path.Combine(dir, "my games", "Haulpark")).FullName;
        foreach (var f in Directory.GetFiles(PackagingFolder())) File.Copy(f, Path.Combine(game, Path.GetFileName(f)));
        File.WriteAllBytes(Path.Combine(game, "haulpark.png"), []);
        File.WriteAllText(Path.Combine(game, "Haulpark"), "");
        var share = Path.Combine(dir, "share");

        var shipped = Run(validate, [Path.Combine(game, "haulpark.desktop")]);
        var install = Run("sh", [Path.Combine(game, "install-desktop-entry.sh")], new Dictionary<string, string> { ["XDG_DATA_HOME"] = share });
        var installed = Run(validate, [Path.Combine(share, "applications", "haulpark.desktop")]);

        Assert.True(shipped.Code == 0 && shipped.Output.Length == 0, shipped.Output);
        Assert.True(install.Code == 0, install.Output);
        Assert.True(installed.Code == 0 && installed.Output.Length == 0, installed.Output);
    }
}
