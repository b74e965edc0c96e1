// One step of a play script, as read from its line: what to do, to which object or key, for how long.
using Haulpark.Engine.Input;

namespace Haulpark.Desktop.Scripting;

public sealed record ScriptStep(int Line, StepKind Kind)
{
    /// <summary>The object path (click, until, expect) or the file (screenshot).</summary>
    public string Target { get; init; } = "";

    public Key Key { get; init; }

    /// <summary>The keys a hold, press or release acts on together ("W+D"); the one key of a single-key step.</summary>
    public Key[] Keys { get; init; } = [];
    public double Seconds { get; init; }

    /// <summary>What an expect checks; for until, what it waits for: Active (the default) or Interactable.</summary>
    public ExpectedState State { get; init; }

    public string Text { get; init; } = "";

    /// <summary>For "expect PATH text ~ PATTERN": the pattern the whole text must match; null for an exact text.</summary>
    public System.Text.RegularExpressions.Regex? Pattern { get; init; }

    /// <summary>
    /// For an unquoted "until A B 5" the last word may be part of the name ("Level 5") rather than a time:
    /// this is the whole text read as a path, used (with the default time) when such an object exists.
    /// </summary>
    public string? WholeTextPath { get; init; }
}
