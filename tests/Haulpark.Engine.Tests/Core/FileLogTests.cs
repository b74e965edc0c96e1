// The file log never stops the game: a file that cannot be opened or stops taking lines (a full disk) is given
// up with one line on the console, and every later line still reaches the console by its level.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Tests.Storage;

namespace Haulpark.Engine.Tests.Core;

public sealed class FileLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-log-").FullName;

    /// <summary>
    /// Runs after each test, as xUnit makes a new instance, and so a new folder, per test. The logs
    /// are held by using declarations, so they are closed before the folder goes; deleting a
    /// symbolic link leaves its target alone.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void FullDisk_GivesTheFileUpWithOneLine_AndNothingThrows()
    {
        // /dev/full opens normally but fails every write for lack of space. Systems without it
        // leave the test here, with nothing asserted.
        if (!File.Exists("/dev/full")) return;
        var path = Path.Combine(dir, "haulpark.log");
        File.CreateSymbolicLink(path, "/dev/full");
        var console = new StringWriter();
        using var log = new FileLog(path, console, LogLevel.Error);
        // Opening the device succeeds, so the log starts out writing; only a write can reveal the
        // full disk.
        Assert.True(log.Writing);

        log.Info("first");
        log.Error("a save failed");
        log.Error("and another");

        Assert.False(log.Writing);
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Three lines: the notice, then the two errors. "first" is Info, below the console's Error
        // level, so it is absent, and the second error brings no second notice.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith($"Log file {path} cannot be written", lines[0]);
        Assert.Equal(new[] { "a save failed", "and another" }, lines[1..]);
    }

    [Fact]
    public void FullDisk_UnderAFailingSave_TheStoreAndTheLogGoOn()
    {
        if (!File.Exists("/dev/full")) return;
        var logPath = Path.Combine(dir, "haulpark.log");
        File.CreateSymbolicLink(logPath, "/dev/full");
        var prefsPath = Path.Combine(dir, "prefs.json");
        using var log = new FileLog(logPath, TextWriter.Null, LogLevel.Error);
        var store = new PreferenceStore(prefsPath, log);
        store.SetInt("UnlockedLevel", 2);
        Assert.True(store.Save());
        // The first save has already put 2 in prefs.json. With this link in place the next save
        // hits the full device at its temporary path and must leave prefs.json as it was.
        File.CreateSymbolicLink(prefsPath + ".tmp", "/dev/full");
        store.SetInt("UnlockedLevel", 3);
        Assert.False(store.Save());
        // A new store has to read the file, whereas the old one was already set to 3 in memory.
        Assert.Equal(2, new PreferenceStore(prefsPath, new MemoryLog()).GetInt("UnlockedLevel", 0));
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("named pipe")]
    public void AFileThatCannotBeOpened_LeavesTheConsoleOnly(string kind)
    {
        var path = Path.Combine(dir, "haulpark.log");
        if (kind == "under a file")
        {
            // An ordinary file stands where the path needs a folder, so the open must fail.
            var blocker = Path.Combine(dir, "not-a-folder");
            File.WriteAllText(blocker, "");
            path = Path.Combine(blocker, "haulpark.log");
        }
        else if (!SpecialFiles.Make(kind, path)) return;
        var console = new StringWriter();
        // A pipe nobody reads would hold the opening up for ever.
        using var log = SpecialFiles.Within(path, () => new FileLog(path, console, LogLevel.Warning));
        log.Debug("quiet");
        log.Warn("shown");
        Assert.False(log.Writing);
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The notice and the warning; Debug is below the Warning level and stays off the console.
        Assert.Equal(2, lines.Length);
        Assert.Contains("cannot be opened", lines[0]);
        Assert.Equal("shown", lines[1]);
    }
}
