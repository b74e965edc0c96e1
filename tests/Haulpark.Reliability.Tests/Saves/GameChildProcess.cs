// Starts the game as a child process (Haulpark.SaveChild game ...), follows its reports of player changes and
// kills it with SIGKILL.
using System.Diagnostics;
using Haulpark.SaveChild;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class GameChildProcess : IDisposable
{
    /// <summary>Wall-clock time the child may take to reach the menu or to report one change; only a broken child takes this long.</summary>
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> stderr;

    private GameChildProcess(Process process)
    {
        this.process = process;
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The tracked values after the last change reported, null before the first.</summary>
    public string? LastChanged { get; private set; }

    /// <summary>The change started after the last one reported, if any: it may or may not have reached the disk.</summary>
    public GameChange? InFlight { get; private set; }

    public int ChangesReported { get; private set; }

    public bool Idle { get; private set; }

    /// <summary>Every line the child reported, for failure messages.</summary>
    public List<string> Reports { get; } = new();

    /// <summary>Starts the game on the data folder and waits for its main menu.</summary>
    public static GameChildProcess Start(string dataDir, int seed, string changes)
    {
        var info = new ProcessStartInfo(SaveChildProcess.DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Haulpark.SaveChild.dll"));
        info.ArgumentList.Add("game");
        info.ArgumentList.Add(dataDir);
        info.ArgumentList.Add(seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        info.ArgumentList.Add(changes);
        var p = Process.Start(info) ?? throw new InvalidOperationException("the game child did not start");
        var c = new GameChildProcess(p);
        var first = c.NextLine() ?? throw new InvalidOperationException("the game child ended before its menu: " + c.ErrorsSoFar());
        if (first != "menu") throw new InvalidOperationException("unexpected first line: " + first);
        return c;
    }

    /// <summary>Reads reports until this many changes were reported, or the child has none left to make.</summary>
    public void WaitForChanges(int count)
    {
        while (ChangesReported < count && !Idle)
        {
            var line = NextLine() ?? throw new InvalidOperationException("the game child ended: " + ErrorsSoFar());
            Record(line);
        }
    }

    /// <summary>SIGKILL, then every report the child wrote before it died.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        if (!process.WaitForExit(ReportTimeout)) throw new TimeoutException("the game child outlived SIGKILL");
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null) Record(line);
    }

    /// <summary>What the child wrote to its error stream (its unhandled faults and the game's error lines).</summary>
    public string Errors()
    {
        stderr.Wait(ReportTimeout);
        return stderr.IsCompletedSuccessfully ? stderr.Result : "";
    }

    private string ErrorsSoFar() => process.HasExited ? Errors() : "";

    private void Record(string line)
    {
        Reports.Add(line);
        if (line.StartsWith("doing ", StringComparison.Ordinal))
        {
            // A name cut short by the kill: the child had not started that change.
            if (Enum.TryParse<GameChange>(line[6..], out var change) && Enum.IsDefined(change)) InFlight = change;
        }
        else if (line.StartsWith("changed", StringComparison.Ordinal) && line.EndsWith(GameChanges.EndOfReport, StringComparison.Ordinal))
        {
            // A report cut short by the kill is not a report: the change counts as still under way.
            LastChanged = line[..^GameChanges.EndOfReport.Length].Substring(Math.Min(8, line.Length - GameChanges.EndOfReport.Length));
            InFlight = null;
            ChangesReported++;
        }
        else if (line == "idle")
        {
            InFlight = null;
            Idle = true;
        }
    }

    private string? NextLine()
    {
        var read = process.StandardOutput.ReadLineAsync();
        if (!read.Wait(ReportTimeout)) throw new TimeoutException("the game child reported nothing for " + ReportTimeout.TotalSeconds + " s");
        return read.Result;
    }

    public void Dispose()
    {
        try { if (!process.HasExited) process.Kill(); }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
