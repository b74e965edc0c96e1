// Starts the editor child (Haulpark.SaveChild editor ...), follows its reports of saved levels and kills it with SIGKILL.
using System.Diagnostics;
using System.Globalization;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class EditorChildProcess : ReportingChild
{
    private const string What = "the editor child";

    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(30);

    private EditorChildProcess(Process process) : base(process, What, ReportTimeout)
    {
    }

    /// <summary>The pieces the level held when the child opened it (-1: no file).</summary>
    public int Loaded { get; private set; } = int.MinValue;

    /// <summary>The pieces of the last save the child reported (Loaded when none yet).</summary>
    public int LastSaved { get; private set; }

    public int SavesReported { get; private set; }

    public static EditorChildProcess Start(string levelsDir)
    {
        var c = new EditorChildProcess(StartSaveChild(What, "editor", levelsDir));
        var first = c.NextLine() ?? throw new InvalidOperationException("the editor child ended before opening its level: " + c.ErrorsSoFar());
        if (!first.StartsWith("loaded ", StringComparison.Ordinal)) throw new InvalidOperationException("unexpected first line: " + first);
        c.Loaded = int.Parse(first.AsSpan(7), CultureInfo.InvariantCulture);
        c.LastSaved = c.Loaded;
        return c;
    }

    public void WaitForSaves(int count)
    {
        while (SavesReported < count)
        {
            var line = NextLine() ?? throw new InvalidOperationException("the editor child ended: " + ErrorsSoFar());
            Record(line);
        }
    }

    protected override void Record(string line)
    {
        // A report cut short by the kill is no report.
        if (!line.StartsWith("saved ", StringComparison.Ordinal) || !int.TryParse(line.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return;
        LastSaved = n;
        SavesReported++;
    }
}
