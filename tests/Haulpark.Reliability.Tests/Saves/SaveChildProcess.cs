// Starts the save loop (Haulpark.SaveChild) as a child process, follows its reports and kills it with SIGKILL.
using System.Diagnostics;
using System.Globalization;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class SaveChildProcess : ReportingChild
{
    private const string What = "the save child";

    /// <summary>Wall-clock time the child may take to start or to report one save; only a broken child takes this long.</summary>
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(30);

    private SaveChildProcess(Process process) : base(process, What, ReportTimeout)
    {
    }

    /// <summary>The generation the child's store started from (-1: none).</summary>
    public int Loaded { get; private set; } = int.MinValue;

    /// <summary>The last generation the child reported saved (Loaded when none yet).</summary>
    public int LastSaved { get; private set; }

    public int SavesReported { get; private set; }

    public static SaveChildProcess Start(string prefsPath)
    {
        var p = StartSaveChild(What, prefsPath);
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

    protected override void Record(string line)
    {
        if (!line.StartsWith("saved ", StringComparison.Ordinal)) return;
        LastSaved = int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);
        SavesReported++;
    }
}
