// The program tried from outside, as a player's machine treats it: a signal to end (a closed terminal, a logout,
// a kill, Ctrl+C), a second copy on the same data folder, a copy killed outright, a prefs file another user owns,
// a prefs file that is a named pipe, and a disk that is full at start or fills during play.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;

namespace Haulpark.Desktop.Tests.Surroundings;

public sealed class SurroundingsTests : IDisposable
{
    /// <summary>Up to the main menu, a second of it (the first-run grant is saved then), and out.</summary>
    private const string UntilMenuThenQuit = "until Main Menu/PlayBtn 60\nwait 1\nquit\n";

    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder, a lock or a
    /// preferences file.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-outside-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Only a path: a test that watches this folder or puts something in it must see that it exists
    /// first.
    /// </summary>
    private string Data => Path.Combine(dir, "data");
    private string Prefs => Path.Combine(Data, "prefs.json");
    private string Log => Path.Combine(Data, "haulpark.log");

    /// <summary>
    /// The script lies beside the data folder, not in it, so it can still be written when a test
    /// has filled the small disk. A second call overwrites the first script.
    /// </summary>
    private string Script(string text)
    {
        var path = Path.Combine(dir, "steps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Writes through the engine's own store, so the child finds a file in the format it reads. The
    /// assert makes a failed set-up show here and not as a puzzling result later.
    /// </summary>
    private static void WritePrefs(string path, int firstRunDone, int coins)
    {
        var store = new PreferenceStore(path, new MemoryLog());
        store.SetInt("FirstTimeEntry", firstRunDone);
        store.SetInt("TotalCoinsEarned", coins);
        store.SetInt("UnlockedLevel", 3);
        Assert.True(store.Save());
    }

    /// <summary>
    /// Opens a new store on each call, so the value comes from the disk. A missing balance gives
    /// int.MinValue, which cannot pass for the -50 or 0 the tests expect.
    /// </summary>
    private static int Coins(string prefs) => new PreferenceStore(prefs, new MemoryLog()).GetInt("TotalCoinsEarned", int.MinValue);

    /// <summary>
    /// Counts matches that do not overlap: "aa" in "aaaa" is found at 0 and 2, giving 2. The part
    /// must not be empty, or the search would never move on.
    /// </summary>
    private static int Count(string text, string part)
    {
        int n = 0;
        for (int at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + part.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    [LinuxTheory]
    [InlineData(ChildGame.HangUp, "SIGHUP")]
    [InlineData(ChildGame.Terminate, "SIGTERM")]
    [InlineData(ChildGame.Interrupt, "SIGINT")]
    public void ASignalToEnd_FinishesTheFrame_Saves_AndExitsWithStatus0(int signal, string name)
    {
        // A negative balance counts as 0 once the menu shows it: a change that must still be unsaved when the signal
        // comes, however the two processes are scheduled. A folder in the place of the save's temporary file holds
        // the menu's save back; the game is stopped while the folder goes and the signal is sent, so no frame of it
        // can save in between, and only then goes on.
        WritePrefs(Prefs, firstRunDone: 1, coins: -50);
        var blocker = Directory.CreateDirectory(Prefs + ".tmp");
        using var game = ChildGame.Start(["--headless", "--offline", "--data-dir", Data]);
        game.WaitFor(Data, () => ChildGame.ReadShared(Log).Contains("Preferences could not be saved", StringComparison.Ordinal), "the menu's change held back");

        game.Signal(ChildGame.Stop);
        Assert.Equal(-50, Coins(Prefs));
        blocker.Delete();
        game.Signal(signal);
        game.Signal(ChildGame.Continue);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"{name}: status {run.ExitCode}\n{run.Stderr}");
        Assert.Equal(0, Coins(Prefs));
        Assert.Contains($"Asked to end by {name}", ChildGame.ReadShared(Log));
    }

    [LinuxTheory]
    [InlineData(ChildGame.Terminate, "SIGTERM")]
    [InlineData(ChildGame.Interrupt, "SIGINT")]
    [InlineData(ChildGame.HangUp, "SIGHUP")]
    public void ASignal_EndsTheGame_EvenWhileItWaitsOnAFileThatDoesNotAnswer(int signal, string name)
    {
        // The game's output goes to a full pipe nobody reads (a terminal held by Ctrl+S): the script's closing line
        // waits for ever in the frame loop.
        // A negative balance counts as 0 once the menu shows it; that change is saved, by the frame or the watchman.
        WritePrefs(Prefs, firstRunDone: 1, coins: -50);
        using var output = new FullPipe(Path.Combine(dir, "output"));
        using var game = ChildGame.Start(["--headless", "--offline", "--data-dir", Data, "--script", Script("until Main Menu/PlayBtn 60\nwait 1\n")], stdoutTo: output.Path);
        game.WaitFor(Data, () => output.HoldsUp(game.Id), "the script's closing line waiting on the full output");

        game.Signal(signal);
        var run = game.WaitForExit();

        // The script's steps passed, but the game could not say so: a run cut short.
        Assert.True(run.ExitCode == 1, $"status {run.ExitCode}\n{run.Stderr}");
        // The error output waits behind the standard output's lock here, so the line is looked for in the log.
        Assert.Contains($"Haulpark: asked to end by {name} while the game was held up (a file or an output that does not answer); progress is saved.", ChildGame.ReadShared(Log));
        Assert.Equal(0, Coins(Prefs));
    }

    [LinuxFact]
    public void AScriptEndedByASignal_BeforeItsLastStep_ExitsWith1_NamingTheStep()
    {
        Directory.CreateDirectory(Data);
        using var game = ChildGame.Start(["--headless", "--offline", "--data-dir", Data, "--script", Script("until Main Menu/PlayBtn 60\nwait 3600\n")]);
        game.WaitFor(Data, () => File.Exists(Prefs), "the first save at the main menu");

        game.Signal(ChildGame.Terminate);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 1, $"status {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("steps.txt: line 2: the game closed before this step", run.Stderr);
        Assert.Contains("Asked to end by SIGTERM", ChildGame.ReadShared(Log));
    }

    [LinuxFact]
    public void ASecondCopy_IsRefusedNamingTheFolder_AndACopyKilledOutrightBlocksNothing()
    {
        // The folder must exist before WaitFor, whose FileSystemWatcher rejects a missing one.
        Directory.CreateDirectory(Data);
        using (var first = ChildGame.Start(["--headless", "--offline", "--data-dir", Data]))
        {
            // The preferences file is the sign that the first copy has started up and is using the
            // folder, so the second copy meets a running game.
            first.WaitFor(Data, () => File.Exists(Prefs), "the first copy's first save");
            var logBefore = ChildGame.ReadShared(Log);

            // The script matters only if the refusal fails: the second copy would then quit by
            // itself and fail the status check, not run until the time limit.
            var second = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", Script(UntilMenuThenQuit)]);

            Assert.Equal(2, second.ExitCode);
            var lines = second.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Compares the whole of stderr, so any extra line, such as a stack trace, fails the
            // test too.
            Assert.Equal(new[] { DataFolderLock.RefusalMessage(Data) }, lines);
            Assert.Contains(Data, lines[0]);
            // An unchanged log shows that the refused copy wrote nothing into the folder it was
            // denied.
            Assert.Equal(logBefore, ChildGame.ReadShared(Log));

            first.Signal(ChildGame.Kill);
            // A process ended by a signal is reported as 128 plus the signal number, so 137 for
            // signal 9.
            Assert.NotEqual(0, first.WaitForExit().ExitCode);
        }
        // The file has to be there for the next start to mean anything: it shows that a leftover
        // lock file alone does not block a new copy.
        Assert.True(File.Exists(Path.Combine(Data, DataFolderLock.FileName)), "the killed copy's lock file stays behind");

        var next = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", Script(UntilMenuThenQuit)]);
        Assert.True(next.ExitCode == 0, next.Stderr);
    }

    [LinuxFact]
    public void ALockFileThatCannotBeOpened_StillKeepsASecondCopyOut()
    {
        // A folder in the lock file's place: no copy can open it, so they all lock the second file instead.
        Directory.CreateDirectory(Path.Combine(Data, DataFolderLock.FileName));
        using var first = ChildGame.Start(["--headless", "--offline", "--data-dir", Data]);
        first.WaitFor(Data, () => File.Exists(Prefs), "the first copy's first save");

        var second = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", Script(UntilMenuThenQuit)]);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal(DataFolderLock.RefusalMessage(Data), second.Stderr.Trim());
        Assert.Contains($"{DataFolderLock.FallbackFileName} keeps a second copy out instead", ChildGame.ReadShared(Log));
    }

    [LinuxFact(Needs.Root)]
    public void ALockFileOfAnotherUser_IsLockedReadOnly_AndStillKeepsASecondCopyOut()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Root's lock file, left by a run with sudo, in a folder a player's copies (run as nobody) may write to.
        Directory.CreateDirectory(Data);
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(home);
        foreach (var d in new[] { dir, Data, home }) File.SetUnixFileMode(d, (UnixFileMode)Convert.ToInt32("777", 8));
        var lockFile = Path.Combine(Data, DataFolderLock.FileName);
        File.WriteAllBytes(lockFile, []);
        File.SetUnixFileMode(lockFile, (UnixFileMode)Convert.ToInt32("644", 8));
        var script = Script(UntilMenuThenQuit);
        File.SetUnixFileMode(script, (UnixFileMode)Convert.ToInt32("644", 8));
        using var first = ChildGame.Start(["--headless", "--offline", "--data-dir", Data], asUser: ChildGame.NobodyId, home: home);
        first.WaitFor(Data, () => File.Exists(Prefs), "the first copy's first save");

        var second = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", script], asUser: ChildGame.NobodyId, home: home);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal(DataFolderLock.RefusalMessage(Data), second.Stderr.Trim());
    }

    [LinuxFact(Needs.Root)]
    public void APrefsFileTheGameMayNotRead_IsLeftUntouched_AndNotSavedOver()
    {
        // The attribute already skips the test elsewhere; this check lets the platform analyzer
        // accept the Unix-only file mode calls below.
        if (!OperatingSystem.IsLinux()) return;
        // A valid file of another user (root's, mode 0600) and a game run as nobody in a folder it may write to.
        Directory.CreateDirectory(Data);
        var home = Path.Combine(dir, "home");
        Directory.CreateDirectory(home);
        // The temporary folder is created for its owner only, so it must be opened as well, or the
        // other user could not reach the data folder inside it. The child gets its own home
        // because it would otherwise inherit that of the user running the tests.
        foreach (var d in new[] { dir, Data, home }) File.SetUnixFileMode(d, (UnixFileMode)Convert.ToInt32("777", 8));
        WritePrefs(Prefs, firstRunDone: 1, coins: 4321);
        File.SetUnixFileMode(Prefs, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var before = File.ReadAllBytes(Prefs);
        var script = Script(UntilMenuThenQuit);
        File.SetUnixFileMode(script, (UnixFileMode)Convert.ToInt32("644", 8));

        var run = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", script], asUser: ChildGame.NobodyId, home: home);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Equal(1, Count(run.Stderr, $"Preferences file {Prefs} cannot be opened"));
        Assert.Equal(before, File.ReadAllBytes(Prefs));
        // Neither a backup nor a temporary file may appear beside the preferences, since a game
        // that could not read them has nothing valid to replace them with.
        Assert.DoesNotContain(Directory.GetFiles(Data), f => Path.GetFileName(f).StartsWith("prefs.json.", StringComparison.Ordinal));
    }

    [LinuxFact]
    public void APrefsFileThatIsANamedPipe_DoesNotHoldUpTheStart()
    {
        Directory.CreateDirectory(Data);
        // Opening a pipe for reading normally blocks until a writer comes, and none ever does
        // here. A game that simply opened it would hang until WaitForExit gives up after 90
        // seconds.
        Assert.Equal(0, MakeFifo(Prefs, Convert.ToUInt32("644", 8)));

        var run = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", Script(UntilMenuThenQuit)]);

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.Contains($"Preferences file {Prefs} cannot be opened (it is a named pipe, not a regular file)", run.Stderr);
        Assert.Null(new FileInfo(Prefs).LinkTarget);
        Assert.DoesNotContain(Directory.GetFiles(Data), f => Path.GetFileName(f).StartsWith("prefs.json.", StringComparison.Ordinal));
    }

    [LinuxFact(Needs.Mount)]
    public void StartingOnAFullDisk_TheGamePlays_SaysSoOnce_AndKeepsThePreviousFile()
    {
        using var disk = new SmallDisk(512);
        var data = Path.Combine(disk.Path, "data");
        var prefs = Path.Combine(data, "prefs.json");
        // The first-run grant is still to come, so start-up tries to save.
        WritePrefs(prefs, firstRunDone: 0, coins: 700);
        // Taken before the disk is filled, so the later comparison shows whether the failed save
        // cut short or replaced the file.
        var before = File.ReadAllBytes(prefs);
        disk.Fill();

        var run = ChildGame.Run(["--headless", "--offline", "--data-dir", data, "--script", Script(UntilMenuThenQuit)]);

        Assert.True(run.ExitCode == 0, $"status {run.ExitCode}\n{run.Stderr}");
        // Exactly one message: the failure has to be reported, but not again for each further log
        // line.
        Assert.True(Count(run.Stderr, "haulpark.log cannot be written") == 1, run.Stderr);
        Assert.True(Count(run.Stderr, "Preferences could not be saved") == 1, run.Stderr);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        // A save that ran out of room must not leave its partial temporary file behind.
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [LinuxFact(Needs.Mount)]
    public void ADiskThatFillsDuringPlay_TheFinalSaveKeepsThePreviousFile_AndTheGameLeavesCleanly()
    {
        using var disk = new SmallDisk(1024);
        var data = Path.Combine(disk.Path, "data");
        var prefs = Path.Combine(data, "prefs.json");
        var log = Path.Combine(data, "haulpark.log");
        WritePrefs(prefs, firstRunDone: 1, coins: -50);
        var before = File.ReadAllBytes(prefs);
        // The change the menu makes (the balance back to 0) must still be unsaved when the disk has filled, however
        // the two processes are scheduled: a folder in the place of the save's temporary file holds it back until then.
        var blocker = Directory.CreateDirectory(prefs + ".tmp");
        using var game = ChildGame.Start(["--headless", "--offline", "--data-dir", data]);
        game.WaitFor(data, () => ChildGame.ReadShared(log).Contains("Preferences could not be saved", StringComparison.Ordinal), "the menu's change held back");

        // The disk fills up, the blocks the log had written into included; then only the full disk is in the way.
        new FileStream(log, FileMode.Truncate, FileAccess.Write, FileShare.ReadWrite).Dispose();
        disk.Fill();
        blocker.Delete();
        game.Signal(ChildGame.Terminate);
        var run = game.WaitForExit();

        Assert.True(run.ExitCode == 0, $"status {run.ExitCode}\n{run.Stderr}");
        Assert.True(Count(run.Stderr, "haulpark.log cannot be written") == 1, run.Stderr);
        // The saves that fail on the full disk continue the run of failures the first one reported.
        Assert.True(Count(run.Stderr, "Preferences could not be saved") == 1, run.Stderr);
        Assert.Equal(before, File.ReadAllBytes(prefs));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }

    [LinuxFact(Needs.Mount)]
    public void ASoundRecordingThatFillsTheDisk_StopsWithOneLine_KeepsAWholeWav_AndPlayGoesOn()
    {
        using var disk = new SmallDisk(512);
        var wav = Path.Combine(disk.Path, "drive.wav");

        var run = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--autoplay", "city:1", "--record-audio", wav]);

        Assert.True(run.ExitCode == 0, $"status {run.ExitCode}\n{run.Stderr}");
        Assert.Contains("city 1: completed", run.Stdout);
        Assert.True(Count(run.Stderr, $"the sound recording to {wav} stopped") == 1, run.Stderr);
        var bytes = File.ReadAllBytes(wav);
        Assert.True(bytes.Length > 256 * 1024, $"{bytes.Length} bytes");
        Assert.Equal(0, (bytes.Length - 44) % 4);
        Assert.Equal(bytes.Length - 44, System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    [LinuxTheory]
    [InlineData("named pipe", "it is a named pipe, not a regular file")]
    [InlineData("link to /dev/full", "it is a device, not a regular file")]
    public void ASoundRecordingToAPipeOrADevice_IsRefusedAtOnce_WithOneLine(string kind, string problem)
    {
        Directory.CreateDirectory(dir);
        var wav = Path.Combine(dir, "out.wav");
        if (kind == "named pipe") Assert.Equal(0, MakeFifo(wav, Convert.ToUInt32("644", 8)));
        else File.CreateSymbolicLink(wav, "/dev/full");

        var run = ChildGame.Run(["--headless", "--offline", "--data-dir", Data, "--script", Script(UntilMenuThenQuit), "--record-audio", wav]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"Haulpark: the sound cannot be recorded to {wav}: {problem}", run.Stderr.Trim());
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, uint mode);
}
