// Starts a child of Haulpark.SaveChild that saves in a loop (the preferences store, or the editor's draft of a level),
// follows its reports ("loaded N", then "saved N" for each save) and kills it with SIGKILL.
using System.Diagnostics;
using System.Globalization;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class SaveChildProcess : ReportingChild
{
    /// <summary>Wall-clock time the child may take to start or to report one save; only a broken child takes this long.</summary>
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(30);

    private readonly string what;

    private SaveChildProcess(Process process, string what) : base(process, what, ReportTimeout) => this.what = what;

    /// <summary>What the child had when it started: the store's generation, or the level's pieces (-1: none).</summary>
    public int Loaded { get; private set; } = int.MinValue;

    /// <summary>What the last save the child reported held (Loaded when none yet).</summary>
    public int LastSaved { get; private set; }

    public int SavesReported { get; private set; }

    /// <summary>The preferences store's save loop on the file at the path.</summary>
    public static SaveChildProcess Start(string prefsPath) => Start("the save child", prefsPath);

    /// <summary>The editor saving its draft on every change, in the levels folder.</summary>
    public static SaveChildProcess StartEditor(string levelsDir) => Start("the editor child", "editor", levelsDir);

    private static SaveChildProcess Start(string what, params string[] args)
    {
        var c = new SaveChildProcess(StartSaveChild(what, args), what);
        var first = c.NextLine() ?? throw new InvalidOperationException(what + " ended before loading: " + c.ErrorsSoFar());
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
            var line = NextLine() ?? throw new InvalidOperationException(what + " ended: " + ErrorsSoFar());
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
