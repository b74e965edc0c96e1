// Data files that are not regular files: every configuration and level file, and prefs.json, replaced by a named
// pipe or a link to /dev/zero. Checking the data (what --validate runs) and starting the game never hang or read
// without end; each such file gets one line naming it, and prefs.json is left where it is. The analytics file,
// which the game only appends to, holds nothing up either.
using Haulpark.Game.App;
using Haulpark.Game.Core;

namespace Haulpark.Reliability.Tests.Hostile;

[Collection("Game")]
public sealed class NotRegularFileTests
{
    [Theory]
    [InlineData("named pipe")]
    [InlineData("device link")]
    public void EveryDataFile_AsAPipeOrADevice_GetsOneLine_AndTheCheckEnds(string kind)
    {
        if (!SpecialFiles.Available) return;
        using var dir = new TempFolder("special-data");
        DataFile.CopyShipped(dir.Path);
        var assets = new GameAssets(dir.Path);
        var failures = new List<string>();
        foreach (var file in DataFile.All())
        {
            var path = file.PathIn(assets);
            var valid = File.ReadAllBytes(path);
            SpecialFiles.Replace(path, kind);
            ConfigProblems? problems = null;
            try
            {
                Bounded.Run(() => problems = GameValidator.Run(assets), $"{file.DisplayName} as a {kind}");
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                failures.Add(e.Message);
                break; // a reader stuck on the pipe stays stuck; the rest would only repeat it
            }
            var expected = $"{file.DisplayName}: (file): {SpecialFiles.Described(kind)}";
            int lines = problems!.Messages.Count(m => m.StartsWith(expected, StringComparison.Ordinal));
            if (lines != 1) failures.Add($"{file.DisplayName} as a {kind}: {lines} lines saying so\n  {string.Join("\n  ", problems.Messages)}");
            File.Delete(path);
            File.WriteAllBytes(path, valid);
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("device link")]
    public void PrefsAsAPipeOrADevice_TheGamePlaysWithDefaults_AndLeavesItThere(string kind)
    {
        if (!SpecialFiles.Available) return;
        using var dir = new TempFolder("special-prefs");
        var path = dir.File(GameApp.PrefsFile);
        SpecialFiles.Replace(path, kind);

        GameRun? started = null;
        Bounded.Run(() => started = new GameRun(dir.Path).UntilMainMenu(), $"start-up on prefs.json as a {kind}");
        using var run = started!;
        run.Host.Click("Main Menu/SettingsBtn");
        run.StepUntil(() => run.Host.Find("Settings") is not null, 5, "the settings screen");
        run.TapAt("Settings/SoundSlider", 0.3f);

        Assert.True(run.ErrorCount($"Preferences file {path} cannot be opened ({SpecialFiles.Described(kind)})") == 1, run.LogTail());
        Assert.Equal(StoreManager.WelcomeCoins, StoreManager.Instance!.GetTotalEarnedCoins());
        Assert.Equal(kind == "named pipe" ? null : "/dev/zero", new FileInfo(path).LinkTarget);
        Assert.True(File.Exists(path));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void AnAnalyticsFileThatIsANamedPipe_HoldsNothingUp()
    {
        if (!SpecialFiles.Available) return;
        using var dir = new TempFolder("special-analytics");
        var path = dir.File(Haulpark.Game.Platform.Local.FileAnalytics.FileName);
        SpecialFiles.Replace(path, "named pipe");
        var log = new Haulpark.Engine.Core.MemoryLog();
        var analytics = new Haulpark.Game.Platform.Local.FileAnalytics(dir.Path, log);

        Bounded.Run(() =>
        {
            analytics.CustomEvent("User Completed Level: 3");
            analytics.CustomEvent("User Completed Level: 4");
        }, "analytics events into a named pipe");

        Assert.Single(log.Lines, l => l.Message.Contains($"not written to {path}: it is a named pipe", StringComparison.Ordinal));
        Assert.Null(new FileInfo(path).LinkTarget);
    }
}
