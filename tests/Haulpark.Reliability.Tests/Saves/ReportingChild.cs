// A child process that reports on its standard output, line by line, and that a test kills with SIGKILL: it
// starts the SaveChild program, reads each report within a timeout, and after a kill reads every report the child
// wrote before it died. What a report means is the subclass's.
using System.Diagnostics;

namespace Haulpark.Reliability.Tests.Saves;

public abstract class ReportingChild : IDisposable
{
    private readonly Process process;
    private readonly Task<string> stderr;
    private readonly string what;
    private readonly TimeSpan reportTimeout;

    /// <param name="what">How failure messages name the child ("the save child").</param>
    /// <param name="reportTimeout">Wall-clock time one report may take; only a broken child takes this long.</param>
    protected ReportingChild(Process process, string what, TimeSpan reportTimeout)
    {
        this.process = process;
        this.what = what;
        this.reportTimeout = reportTimeout;
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Starts Haulpark.SaveChild with the arguments given, on the runtime that runs these tests.</summary>
    protected static Process StartSaveChild(string what, params string[] args)
    {
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Haulpark.SaveChild.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return Process.Start(info) ?? throw new InvalidOperationException(what + " did not start");
    }

    /// <summary>SIGKILL, then every report the child wrote before it died.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        if (!process.WaitForExit(reportTimeout)) throw new TimeoutException(what + " outlived SIGKILL");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null) Record(line);
    }

    /// <summary>What the child wrote to its error stream (its unhandled faults and the game's error lines).</summary>
    public string Errors()
    {
        stderr.Wait(reportTimeout);
        return stderr.IsCompletedSuccessfully ? stderr.Result : "";
    }

    protected string ErrorsSoFar() => process.HasExited ? Errors() : "";

    /// <summary>Takes in one report line.</summary>
    protected abstract void Record(string line);

    protected string? NextLine()
    {
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(reportTimeout)) throw new TimeoutException(what + " reported nothing for " + reportTimeout.TotalSeconds + " s");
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
        GC.SuppressFinalize(this);
    }
}
