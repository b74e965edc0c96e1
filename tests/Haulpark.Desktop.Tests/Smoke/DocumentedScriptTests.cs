// The scripts docs/scripting.md shows, played by the real game: the one that parks city 1 by keys alone, and the
// one that drives a little by keys (a chord, a key pressed across steps) and lets the bot finish the level, then
// checks the result panel and Restart. Headless always; in a window where there is a display (under xvfb-run).
namespace Haulpark.Desktop.Tests.Smoke;

public sealed class DocumentedScriptTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-doc-scripts-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private static string Docs(string file)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "docs", file);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"docs/{file} is not above the test's folder");
    }

    private void Play(string file, bool window)
    {
        var args = new List<string> { "--offline", "--data-dir", Path.Combine(dir, "data"), "--script", Docs(file) };
        if (!window) args.Insert(0, "--headless");

        var run = GameProcess.Run(args, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, $"status {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.StartsWith($"{file}: passed, ", run.Stdout, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("park-by-keys.script")]
    [InlineData("drive-to-the-end.script")]
    public void Headless_TheDocumentedScriptPasses(string file) => Play(file, window: false);

    [DisplayFact]
    public void Window_TheScriptThatParksByKeys_Passes() => Play("park-by-keys.script", window: true);

    [DisplayFact]
    public void Window_TheScriptThatDrivesThenLetsTheBotFinish_Passes() => Play("drive-to-the-end.script", window: true);
}
