/*
 * Checks PreferenceStore, which keeps typed int and float settings in memory and writes them to a
 * JSON file, through its public calls and what they leave on disk. Most tests put something at the
 * preferences path, build a store over it, then look at the values read back, the lines in a
 * MemoryLog and the directory's contents. A restart is played by building a second store on the
 * same path. The tests on failing loads and saves share one concern: what the player already has
 * on disk must survive, and the log must not repeat itself.
 */
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;

namespace Haulpark.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own directory;
    /// the tests that count files in it depend on that.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-prefs-").FullName;
    private string PrefsPath => Path.Combine(dir, "prefs.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void SavedValues_SurviveARestart_UnsavedOnesDoNot()
    {
        var log = new MemoryLog();
        var a = new PreferenceStore(PrefsPath, log);
        a.SetInt("UnlockedLevel", 3);
        a.SetFloat("SoundLevel", 0.3f);
        a.Save();
        // Stays only in the memory of store a, so store b, built next from the file, must answer
        // with the default 0.
        a.SetInt("TotalCoinsEarned", 999); // no save follows
        var b = new PreferenceStore(PrefsPath, log);
        Assert.Equal(3, b.GetInt("UnlockedLevel", 1));
        Assert.Equal(0.3f, b.GetFloat("SoundLevel", 1f));
        Assert.Equal(0, b.GetInt("TotalCoinsEarned", 0));
        a.SaveIfChanged(); // the clean-exit save
        Assert.Equal(999, new PreferenceStore(PrefsPath, log).GetInt("TotalCoinsEarned", 0));
    }

    [Fact]
    public void Reads_AreTyped_AndAbsentKeysGiveTheDefault()
    {
        var s = new PreferenceStore(new MemoryLog());
        s.SetFloat("k", 2.5f);
        // The key holds a float, so an int read gives the caller's default 7 instead of converting
        // 2.5.
        Assert.Equal(7, s.GetInt("k", 7));
        Assert.Equal(2.5f, s.GetFloat("k", 0f));
        Assert.Equal(1, s.GetInt("absent", 1));
    }

    /// <summary>
    /// The cases are JSON cut short, an empty file, an array at the root, control characters, and a
    /// well-formed object with neither "ints" nor "floats". The last one parses, yet is treated as
    /// unreadable too.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"UnlockedLevel\": 4")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0001\u0002garbage")]
    [InlineData("{\"something\": \"else\"}")]
    public void UnreadableFile_IsMovedAside_WithOneLogLine_AndDefaultsAreUsed(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var log = new MemoryLog();
        var s = new PreferenceStore(PrefsPath, log);
        Assert.Equal(1, s.GetInt("UnlockedLevel", 1));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(PrefsPath));
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
    }

    [Fact]
    public void WronglyTypedEntries_AreSkipped_OthersKept()
    {
        // Two entries are bad in different ways: "lots" is not a number, and 1e40 is far beyond
        // the int range. Together they must give one warning, and the file stays in place because
        // the rest of it is usable.
        File.WriteAllText(PrefsPath, "{\"ints\": {\"UnlockedLevel\": 5, \"TotalCoinsEarned\": \"lots\", \"Big\": 1e40}, \"floats\": {\"SoundLevel\": 0.5}}");
        var log = new MemoryLog();
        var s = new PreferenceStore(PrefsPath, log);
        Assert.Equal(5, s.GetInt("UnlockedLevel", 1));
        Assert.Equal(0.5f, s.GetFloat("SoundLevel", 1f));
        Assert.Equal(0, s.GetInt("TotalCoinsEarned", 0));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.True(File.Exists(PrefsPath));
    }

    [Fact]
    public void FailingSave_LogsOnce_AndKeepsTheLastGoodFile()
    {
        var log = new MemoryLog();
        var s = new PreferenceStore(PrefsPath, log);
        s.SetInt("UnlockedLevel", 2);
        Assert.True(s.Save());
        var good = File.ReadAllText(PrefsPath);
        // A directory where the temporary file must go makes every save fail, as a read-only folder would.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        s.SetInt("UnlockedLevel", 3);
        Assert.False(s.Save());
        // The second failure returns false again but adds no error line, which keeps repeated
        // saves from filling the log.
        Assert.False(s.Save());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(good, File.ReadAllText(PrefsPath));
        Directory.Delete(PrefsPath + ".tmp");
        // The failed saves left the value 3 in memory, so once the obstacle is gone the same store
        // can write it without being set again.
        Assert.True(s.Save());
        Assert.Equal(3, new PreferenceStore(PrefsPath, log).GetInt("UnlockedLevel", 1));
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("device link")]
    [InlineData("folder")]
    [InlineData("no permission")]
    public void AFileThatCannotBeOpened_IsLeftAsItIs_AndNeverSavedOver(string kind)
    {
        if (kind == "no permission")
        {
            // Root reads every file whatever its mode; the game's own child-process test covers that case as root.
            if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess) return;
            File.WriteAllText(PrefsPath, "{\"ints\": {\"TotalCoinsEarned\": 5000}}");
            File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        }
        else if (!SpecialFiles.Make(kind, PrefsPath)) return;
        var log = new MemoryLog();

        // Opening a named pipe that has no writer can block for ever, so the constructor runs
        // under a time limit and a hang becomes a failure.
        var s = SpecialFiles.Within(PrefsPath, () => new PreferenceStore(PrefsPath, log));
        s.SetInt("UnlockedLevel", 3);

        Assert.True(s.KeepsOffFile);
        Assert.False(s.Save());
        // Both ways of saving must leave the path alone, and together with the load they may log
        // just one line.
        s.SaveIfChanged();
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"Preferences file {PrefsPath} cannot be opened", line.Message);
        Assert.Contains("saves nothing over it", line.Message);
        Assert.Equal(3, s.GetInt("UnlockedLevel", 1));
        // The one entry is the thing placed at the path: no temporary file was left and nothing
        // was moved aside.
        Assert.Single(Directory.GetFileSystemEntries(dir));
        // With access restored, the old 5000 shows that the contents were never replaced by the
        // store's own values.
        if (kind == "no permission")
        {
            File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            Assert.Equal(5000, new PreferenceStore(PrefsPath, new MemoryLog()).GetInt("TotalCoinsEarned", 0));
        }
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to a file")]
    public void SomethingNotARegularFileUnderTheTemporaryName_GoesFirst_AndTheSaveGoesAhead(string kind)
    {
        var tmp = PrefsPath + ".tmp";
        var elsewhere = Path.Combine(dir, "elsewhere.txt");
        if (kind == "link to a file")
        {
            File.WriteAllText(elsewhere, "not the game's");
            File.CreateSymbolicLink(tmp, elsewhere);
        }
        else if (!SpecialFiles.Make(kind, tmp)) return;
        var log = new MemoryLog();
        var s = new PreferenceStore(PrefsPath, log);
        s.SetInt("UnlockedLevel", 4);

        // Writing to a pipe nobody reads would block as well, hence the time limit around the
        // save.
        Assert.True(SpecialFiles.Within(tmp, s.Save));

        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains($"{tmp} was a", line.Message);
        Assert.False(Path.Exists(tmp));
        // Had the link itself been moved into place, the preferences path would now be a link to
        // the other file.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(4, new PreferenceStore(PrefsPath, new MemoryLog()).GetInt("UnlockedLevel", 1));
        if (kind == "link to a file") Assert.Equal("not the game's", File.ReadAllText(elsewhere));
    }

    [Fact]
    public void MistypedEntries_TheFileAsItWasIsKeptAside_BeforeTheFirstSaveDropsThem()
    {
        const string original = "{\"ints\": {\"UnlockedLevel\": 5, \"TotalCoinsEarned\": \"lots\"}}";
        File.WriteAllText(PrefsPath, original);
        var log = new MemoryLog();
        var s = new PreferenceStore(PrefsPath, log);
        // Loading alone makes no copy; the file still holds the mistyped entry, so nothing is lost
        // until a save rewrites it.
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.mistyped-*"));

        s.SetInt("UnlockedLevel", 6);
        Assert.True(s.Save());
        var aside = Assert.Single(Directory.GetFiles(dir, "prefs.json.mistyped-*"));
        Assert.Equal(original, File.ReadAllText(aside));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside, StringComparison.Ordinal));

        s.SetInt("UnlockedLevel", 7);
        Assert.True(s.Save());
        // By the second save the file holds only what the store wrote, so a further copy would
        // preserve nothing.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.mistyped-*"));
        Assert.Equal(7, new PreferenceStore(PrefsPath, new MemoryLog()).GetInt("UnlockedLevel", 1));
    }
}
