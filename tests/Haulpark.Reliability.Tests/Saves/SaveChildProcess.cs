// Starts the save loop (Haulpark.SaveChild) as a child process, follows its reports and kills it with SIGKILL.
using System.Diagnostics;
using System.Globalization;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class SaveChildProcess : IDisposable
{
    /// <summary>Wall-clock time the child may take to start or to report one save; only a broken child takes this long.</summary>
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(30);

    private readonly Process process;
    private readonly Task<string> stderr;

    private SaveChildProcess(Process process)
    {
        this.process = process;
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The generation the child's store started from (-1: none).</summary>
    public int Loaded { get; private set; } = int.MinValue;

    /// <summary>The last generation the child reported saved (Loaded when none yet).</summary>
    public int LastSaved { get; private set; }

    public int SavesReported { get; private set; }

    public static SaveChildProcess Start(string prefsPath)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Haulpark.SaveChild.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(child);
        info.ArgumentList.Add(prefsPath);
        var p = Process.Start(info) ?? throw new InvalidOperationException("the save child did not start");
        var c = new SaveChildProcess(p);
        var first = c.NextLine() ?? throw new InvalidOperationException("the save child ended before loading: " + c.ErrorsSoFar());
        if (!first.StartsWith("loaded ", StringComparison.Ordinal)) throw new InvalidOperationException("unexpected first line: " + first);
        c.Loaded = int.Parse(first.AsSpan(7), CultureInfo.InvariantCulture);
        c.LastSaved = c.Loaded;
        return c;
    }

    /// <summary>Reads reports until the child has reported this many saves.</summary>
    public void WaitForSaves(int count)
    {
        while (SavesReported < count)
        {
            var line = NextLine() ?? throw new InvalidOperationException("the save child ended: " + ErrorsSoFar());
            Record(line);
        }
    }

    /// <summary>SIGKILL, then every report the child wrote before it died.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        if (!process.WaitForExit(ReportTimeout)) throw new TimeoutException("the save child outlived SIGKILL");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null) Record(line);
    }

    public string Errors()
    {
        stderr.Wait(ReportTimeout);
        return stderr.IsCompletedSuccessfully ? stderr.Result : "";
    }

    private string ErrorsSoFar() => process.HasExited ? Errors() : "";

    private void Record(string line)
    {
        if (!line.StartsWith("saved ", StringComparison.Ordinal)) return;
        LastSaved = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
        SavesReported++;
    }

    private string? NextLine()
    {
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(ReportTimeout)) throw new TimeoutException("the save child reported nothing for " + ReportTimeout.TotalSeconds + " s");
        return read.Result;
    }

    /// <summary>The dotnet host that runs these tests, so the child runs on the same runtime.</summary>
    internal static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli)) return fromCli;
        var self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
