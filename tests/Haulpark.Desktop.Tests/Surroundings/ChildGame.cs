// The real game as a child process that a test can wait on, signal and kill: for what happens to the program
// from outside (signals, a second copy, a full disk, a file it may not read).
using System.Diagnostics;
using System.Runtime.InteropServices;
using Haulpark.Desktop.Tests.Smoke;

namespace Haulpark.Desktop.Tests.Surroundings;

internal sealed class ChildGame : IDisposable
{
    public const int HangUp = 1;
    public const int Interrupt = 2;
    public const int Kill = 9;
    public const int Terminate = 15;
    /// <summary>SIGCONT and SIGSTOP (Linux numbers): a stopped game runs no frame, and a signal sent meanwhile waits.</summary>
    public const int Continue = 18;
    public const int Stop = 19;

    /// <summary>The user id that owns nothing; a game run as it cannot read root's files.</summary>
    public const int NobodyId = 65534;

    /// <summary>Wall-clock time a child may take for anything a test waits on; only a broken game takes this long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly Process process;
    private readonly Task<string> stdout;
    private readonly Task<string> stderr;

    private ChildGame(Process process)
    {
        this.process = process;
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>
    /// Starts the game; <paramref name="asUser"/> runs it under that user id (the test must be root), and
    /// <paramref name="stdoutTo"/> gives it that file (a named pipe, say) as its standard output.
    /// </summary>
    public static ChildGame Start(IEnumerable<string> args, int? asUser = null, string? home = null, string? stdoutTo = null)
    {
        if (stdoutTo is not null && asUser is not null) throw new ArgumentException("a game run as another user keeps the test's output");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        // Another user may not reach the build folder (a checkout in a private folder), so it runs a copy it can read.
        var programFolder = asUser is null ? AppContext.BaseDirectory : ReadableCopy.Value;
        var start = new ProcessStartInfo(stdoutTo is not null ? "sh" : asUser is null ? host : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = programFolder,
        };
        if (stdoutTo is not null)
        {
            // The shell becomes the game (exec), so the game's process id is the one started here.
            foreach (var a in new[] { "-c", "out=$1; shift; exec \"$@\" >\"$out\"", "sh", stdoutTo, host }) start.ArgumentList.Add(a);
        }
        else if (asUser is { } uid)
        {
            foreach (var a in new[] { $"--reuid={uid}", $"--regid={uid}", "--clear-groups", host }) start.ArgumentList.Add(a);
        }
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(programFolder, "Haulpark.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (home is not null) start.Environment["HOME"] = home;
        return new ChildGame(Process.Start(start)!);
    }

    /// <summary>The build folder copied once into a folder every user may read, removed when the test run ends.</summary>
    private static readonly Lazy<string> ReadableCopy = new(() =>
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("running the game as another user needs Linux");
        var copy = Path.Combine(Path.GetTempPath(), $"haulpark-any-user-{Environment.ProcessId}");
        var readable = (UnixFileMode)Convert.ToInt32("755", 8);
        foreach (var folder in Directory.GetDirectories(AppContext.BaseDirectory, "*", SearchOption.AllDirectories).Prepend(AppContext.BaseDirectory))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(AppContext.BaseDirectory, folder));
            Directory.CreateDirectory(target);
            File.SetUnixFileMode(target, readable);
            foreach (var file in Directory.GetFiles(folder))
            {
                var to = Path.Combine(target, Path.GetFileName(file));
                File.Copy(file, to, overwrite: true);
                File.SetUnixFileMode(to, readable);
            }
        }
        File.SetUnixFileMode(copy, readable);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(copy, recursive: true); }
            catch (IOException) { }
        };
        return copy;
    });

    /// <summary>Runs the game to its end.</summary>
    public static GameRun Run(IEnumerable<string> args, int? asUser = null, string? home = null)
    {
        using var child = Start(args, asUser, home);
        return child.WaitForExit();
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public void Signal(int signal)
    {
        if (SendSignal(process.Id, signal) != 0) throw new InvalidOperationException($"kill({process.Id}, {signal}) failed");
    }

    public GameRun WaitForExit()
    {
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not end within {Patience.TotalSeconds} s\n{stderr.Result}");
        }
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Waits, woken by changes in the folder, until the condition holds; fails if the game ends first.</summary>
    public void WaitFor(string folder, Func<bool> condition, string what)
    {
        using var watcher = new FileSystemWatcher(folder)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        var stopwatch = Stopwatch.StartNew();
        while (!condition())
        {
            if (process.HasExited) Assert.Fail($"the game ended (status {process.ExitCode}) before {what}\n{stderr.Result}");
            if (stopwatch.Elapsed > Patience) Assert.Fail($"no {what} within {Patience.TotalSeconds} s");
            watcher.WaitForChanged(WatcherChangeTypes.All, 250);
        }
    }

    /// <summary>The text of a file the game may be writing at the moment; empty when there is none yet.</summary>
    public static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            return "";
        }
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);
}
