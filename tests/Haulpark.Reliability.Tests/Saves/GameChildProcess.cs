// Starts the game as a child process (Haulpark.SaveChild game ...), follows its reports of player changes and
// kills it with SIGKILL.
using System.Diagnostics;
using Haulpark.SaveChild;

namespace Haulpark.Reliability.Tests.Saves;

public sealed class GameChildProcess : ReportingChild
{
    private const string What = "the game child";

    /// <summary>Wall-clock time the child may take to reach the menu or to report one change; only a broken child takes this long.</summary>
    private static readonly TimeSpan ReportTimeout = TimeSpan.FromSeconds(60);

    private GameChildProcess(Process process) : base(process, What, ReportTimeout)
    {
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
        var p = StartSaveChild(What, "game", dataDir, seed.ToString(System.Globalization.CultureInfo.InvariantCulture), changes);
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

    protected override void Record(string line)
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
}
