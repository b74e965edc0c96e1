// Saving into a full disk or a read-only data folder: the game goes on with the values in memory, says so once
// in the log, keeps the last good file untouched, and saves again as soon as the folder takes writes.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Reliability.Tests.Saves;

/// <summary>
/// Runs one scenario per fault: boot a game to its main menu, make its saves fail for the length of
/// a SaveFaultScope, then let one more change through. The file's bytes from before the fault are
/// the yardstick while it lasts. Disposing the scope lifts the fault, so the recovery checks must
/// stay after its block.
/// </summary>
[Collection("Game")]
public sealed class UnwritableFolderTests
{
    private const string SaveFailed = "Preferences could not be saved";

    [Theory]
    [InlineData(SaveFault.FullDisk, true)]
    [InlineData(SaveFault.ReadOnlyFolder, false)]
    public void SavesFail_TheGameGoesOn_SaysSoOnce_AndTheLastGoodFileStays(SaveFault fault, bool offline)
    {
        using var dir = new TempFolder("unwritable");
        var prefs = dir.File(GameApp.PrefsFile);
        using var run = new GameRun(dir.Path, offline, showNoAds: true).UntilMainMenu();
        Assert.True(File.Exists(prefs), "the first launch saves its first-run flag");
        var good = File.ReadAllBytes(prefs);

        run.Host.Click("Main Menu/SettingsBtn");
        run.StepUntil(() => run.Host.Find("Settings") is not null, 5, "the settings screen");
        string how;
        using (var scope = new SaveFaultScope(fault, dir.Path, prefs, run.Host))
        {
            // One fault can be made in several ways, depending on the system and the user's
            // rights, so failure messages name the one used.
            how = scope.How;
            // Each position differs from the last, so every tap is a new change to save; the final
            // 0.6 is what memory and volume must show below.
            foreach (var at in new[] { 0.2f, 0.4f, 0.6f })
            {
                run.TapAt("Settings/SoundSlider", at);
                run.Host.Advance(0.5);
            }
            Assert.True(run.ErrorCount(SaveFailed) == 1, $"{fault} ({how}): expected one line about the failed saves\n{run.LogTail()}");
            Assert.Equal(good, File.ReadAllBytes(prefs));
            Assert.InRange(SavedKeys.SoundLevel.Read(run.World.Prefs), 0.59f, 0.61f);
            Assert.InRange(run.World.Audio.MasterVolume, 0.59f, 0.61f);

            // The game goes on: every screen still opens and closes.
            run.Host.Click("Settings/BackBtn");
            run.Host.Click("Main Menu/PlayBtn");
            run.StepUntil(() => run.Host.Find("Mode Selection") is not null, 5, $"{fault}: the mode screen after failed saves");
            run.Host.Click("Mode Selection/BackBtn");
            // Ends on the settings screen again, because the recovery step taps its slider.
            run.Host.Click("Main Menu/SettingsBtn");
            run.StepUntil(() => run.Host.Find("Settings") is not null, 5, $"{fault}: the settings screen again");
            Assert.True(run.ErrorCount(SaveFailed) == 1, $"{fault} ({how}): the failure was reported more than once\n{run.LogTail()}");
            Assert.Equal(good, File.ReadAllBytes(prefs));
        }

        run.TapAt("Settings/SoundSlider", 0.8f);
        Assert.Contains(run.Log.Lines, l => l.Message.StartsWith("Preferences saved to", StringComparison.Ordinal));
        // A fresh store sees only what reached the disk; the fallback of -1 lies outside the
        // range, so a missing key fails too.
        var reread = new PreferenceStore(prefs, new MemoryLog());
        Assert.InRange(reread.GetFloat(SavedKeys.SoundLevel.Key, -1f), 0.79f, 0.81f);
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
