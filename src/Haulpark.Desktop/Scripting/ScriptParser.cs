// Reads a play script: one step per line, '#' starts a comment line, blank lines are skipped.
//
//   click PATH            key NAME              hold KEYS SECONDS     wait SECONDS
//   press KEYS            release KEYS          drive
//   until PATH [SECONDS]  until PATH interactable [SECONDS]
//   expect PATH active|inactive|interactable|disabled
//   expect PATH text TEXT expect PATH text ~ PATTERN
//   screenshot FILE       quit
//
// KEYS is one key or several joined by '+' ("W+D"), held together. press keeps keys down across the steps after
// it until a release (or a hold of the same key) lets them go. drive lets the driver bot finish the level being
// played from wherever the truck stands. "text ~ PATTERN" matches the whole text against a regular expression.
//
// until waits for the object to be active; with "interactable", for a control a player could press: active, its
// button interactable and nothing else on top of it at its centre. SECONDS is the time limit (10 s when left out),
// a number in any form ("5", "0.5", "1e2") from 0 up to MaxSeconds.
//
// Paths may hold spaces ("Main Menu/PlayBtn"); a path can be put in double quotes when it would otherwise be
// read differently ("until "Levels/Level 1" 5"). TEXT is the rest of the line; surrounding quotes are removed
// so that an empty label can be expected as "".
using System.Globalization;
using Haulpark.Engine.Input;

namespace Haulpark.Desktop.Scripting;

public static class ScriptParser
{
    public const double DefaultUntilSeconds = 10;

    /// <summary>The longest wait, hold or until a step may ask for: an hour of game time.</summary>
    public const double MaxSeconds = 3600;

    private const string Interactable = "interactable";
    private const string UntilForm = "until PATH [SECONDS], or until PATH interactable [SECONDS]";

    /// <summary>Reads and parses a script file; see <see cref="ScriptFile.Read"/> for the files refused.</summary>
    public static Script ParseFile(string path) => Parse(ScriptFile.Read(path), System.IO.Path.GetFileName(path));

    public static Script Parse(string text, string name = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            steps.Add(ParseLine(line, i + 1));
        }
        return new Script(name, steps);
    }

    public static ScriptStep ParseLine(string line, int number)
    {
        int space = line.IndexOfAny([' ', '\t']);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        switch (verb.ToLowerInvariant())
        {
            case "click":
                return new ScriptStep(number, StepKind.Click) { Target = Path(rest, number, "click PATH") };
            case "key":
                return new ScriptStep(number, StepKind.Key) { Key = KeyName(rest, number) };
            case "hold":
            {
                var (name, secs) = SplitLast(rest);
                if (name.Length == 0 || secs.Length == 0) throw new ScriptSyntaxException(number, "hold needs keys and a time: hold NAME SECONDS, or hold W+D SECONDS");
                var keys = Chord(name, number);
                return new ScriptStep(number, StepKind.Hold) { Key = keys[0], Keys = keys, Seconds = Seconds(secs, number) };
            }
            case "press":
            case "release":
            {
                if (rest.Length == 0) throw new ScriptSyntaxException(number, $"{verb.ToLowerInvariant()} needs a key: {verb.ToLowerInvariant()} NAME, or {verb.ToLowerInvariant()} W+D");
                var keys = Chord(rest, number);
                return new ScriptStep(number, verb.Equals("press", StringComparison.OrdinalIgnoreCase) ? StepKind.Press : StepKind.Release) { Key = keys[0], Keys = keys };
            }
            case "drive":
                if (rest.Length > 0) throw new ScriptSyntaxException(number, $"drive takes nothing after it, found '{rest}'");
                return new ScriptStep(number, StepKind.Drive);
            case "wait":
                if (rest.Length == 0) throw new ScriptSyntaxException(number, "wait needs a time: wait SECONDS");
                return new ScriptStep(number, StepKind.Wait) { Seconds = Seconds(rest, number) };
            case "until":
                return Until(rest, number);
            case "expect":
                return Expect(rest, number);
            case "screenshot":
                if (rest.Length == 0) throw new ScriptSyntaxException(number, "screenshot needs a file: screenshot FILE");
                return new ScriptStep(number, StepKind.Screenshot) { Target = Unquote(rest) };
            case "quit":
                if (rest.Length > 0) throw new ScriptSyntaxException(number, $"quit takes nothing after it, found '{rest}'");
                return new ScriptStep(number, StepKind.Quit);
            default:
                throw new ScriptSyntaxException(number, $"unknown step '{verb}' (known: click, key, hold, press, release, drive, wait, until, expect, screenshot, quit)");
        }
    }

    private static ScriptStep Until(string rest, int number)
    {
        if (rest.StartsWith('"'))
        {
            var (quoted, after) = Quoted(rest, number);
            var state = ExpectedState.Active;
            if (after == Interactable || after.StartsWith(Interactable + " ", StringComparison.Ordinal))
            {
                state = ExpectedState.Interactable;
                after = after[Interactable.Length..].Trim();
            }
            if (after.Length > 0 && !IsNumber(after))
                throw new ScriptSyntaxException(number, $"'{after}' is not a number of seconds; after its path an until takes: {UntilForm}");
            var secs = after.Length == 0 ? DefaultUntilSeconds : Seconds(after, number);
            return new ScriptStep(number, StepKind.Until) { Target = Path(quoted, number, UntilForm), Seconds = secs, State = state };
        }
        var (head, last) = SplitLast(rest);
        bool timed = head.Length > 0 && IsNumber(last);
        var words = timed ? head : rest;
        var (path, condition) = SplitLast(words);
        if (condition == Interactable)
        {
            return new ScriptStep(number, StepKind.Until)
            {
                Target = Path(path, number, UntilForm),
                Seconds = timed ? Seconds(last, number) : DefaultUntilSeconds,
                State = ExpectedState.Interactable,
            };
        }
        if (timed)
        {
            // "until Levels/Level 5" reads the same as a wait of five seconds: keep both readings.
            return new ScriptStep(number, StepKind.Until)
            {
                Target = Path(head, number, UntilForm),
                Seconds = Seconds(last, number),
                WholeTextPath = rest,
            };
        }
        return new ScriptStep(number, StepKind.Until) { Target = Path(rest, number, UntilForm), Seconds = DefaultUntilSeconds };
    }

    private static ScriptStep Expect(string rest, int number)
    {
        string path, tail;
        if (rest.StartsWith('"'))
        {
            (path, tail) = Quoted(rest, number);
        }
        else
        {
            int t = rest.IndexOf(" text", StringComparison.Ordinal);
            while (t >= 0 && t + 5 < rest.Length && rest[t + 5] != ' ') t = rest.IndexOf(" text", t + 1, StringComparison.Ordinal);
            if (t > 0)
            {
                path = rest[..t].Trim();
                tail = rest[(t + 1)..];
            }
            else
            {
                (path, tail) = SplitLast(rest);
            }
        }
        if (path.Length == 0) throw new ScriptSyntaxException(number, "expect needs a path: expect PATH active|inactive|interactable|disabled, or expect PATH text TEXT");
        if (tail == "text" || tail.StartsWith("text ", StringComparison.Ordinal))
        {
            var expected = tail.Length > 5 ? tail[5..] : "";
            if (expected.Length == 0) throw new ScriptSyntaxException(number, "expect PATH text needs the text (use \"\" for an empty label)");
            if (expected == "~" || expected.StartsWith("~ ", StringComparison.Ordinal))
                return new ScriptStep(number, StepKind.ExpectText) { Target = path, Text = expected[1..].Trim(), Pattern = Pattern(expected[1..].Trim(), number) };
            return new ScriptStep(number, StepKind.ExpectText) { Target = path, Text = Unquote(expected) };
        }
        ExpectedState state = tail switch
        {
            "active" => ExpectedState.Active,
            "inactive" => ExpectedState.Inactive,
            "interactable" => ExpectedState.Interactable,
            "disabled" => ExpectedState.Disabled,
            _ => throw new ScriptSyntaxException(number, $"expect needs a state (active, inactive, interactable, disabled) or text TEXT; found '{tail}'"),
        };
        return new ScriptStep(number, StepKind.Expect) { Target = path, State = state };
    }

    /// <summary>How long one match of a pattern may take: a pattern that backtracks without end fails its step instead.</summary>
    public static readonly TimeSpan PatternTimeout = TimeSpan.FromMilliseconds(200);

    private static System.Text.RegularExpressions.Regex Pattern(string pattern, int number)
    {
        if (pattern.Length == 0) throw new ScriptSyntaxException(number, "expect PATH text ~ needs a pattern, e.g. ~ Time Left: 00:2[0-9]");
        try
        {
            return new System.Text.RegularExpressions.Regex("^(?:" + Unquote(pattern) + ")$",
                System.Text.RegularExpressions.RegexOptions.CultureInvariant, PatternTimeout);
        }
        catch (ArgumentException e)
        {
            throw new ScriptSyntaxException(number, $"'{pattern}' is not a pattern: {e.Message}");
        }
    }

    /// <summary>One key, or several joined by '+': "W", "W+D", "Up + Space".</summary>
    private static Key[] Chord(string text, int number)
    {
        var names = text.Split('+', StringSplitOptions.TrimEntries);
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            keys[i] = KeyName(names[i], number);
            if (Array.IndexOf(keys, keys[i], 0, i) >= 0) throw new ScriptSyntaxException(number, $"'{text}' names {names[i]} twice");
        }
        return keys;
    }

    private static string Path(string text, int number, string form)
    {
        var p = Unquote(text);
        if (p.Length == 0) throw new ScriptSyntaxException(number, $"missing path: {form}");
        return p;
    }

    private static (string Inside, string After) Quoted(string text, int number)
    {
        int close = text.IndexOf('"', 1);
        if (close < 0) throw new ScriptSyntaxException(number, "a quoted path has no closing quote");
        return (text[1..close], text[(close + 1)..].Trim());
    }

    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    private static (string Head, string Last) SplitLast(string text)
    {
        int space = text.LastIndexOf(' ');
        return space < 0 ? ("", text) : (text[..space].TrimEnd(), text[(space + 1)..]);
    }

    /// <summary>A number in any form a person writes one: "5", "0.25", ".5", "+2", "-1", "1e9", "2E-3".</summary>
    private static bool IsNumber(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && !double.IsNaN(v);

    private static double Seconds(string s, int number)
    {
        if (!IsNumber(s)) throw new ScriptSyntaxException(number, $"'{s}' is not a number of seconds");
        double v = double.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        if (v < 0) throw new ScriptSyntaxException(number, $"'{s}' is not a number of seconds: a time cannot be negative");
        if (v > MaxSeconds) throw new ScriptSyntaxException(number, $"'{s}' seconds is too long: a step may take at most {MaxSeconds:0} s");
        return v;
    }

    /// <summary>Key names as the engine spells them, in any case; Esc and Return are accepted too.</summary>
    public static bool TryKey(string name, out Key key)
    {
        key = Key.None;
        var n = name.Trim();
        if (n.Equals("esc", StringComparison.OrdinalIgnoreCase)) n = nameof(Key.Escape);
        else if (n.Equals("return", StringComparison.OrdinalIgnoreCase)) n = nameof(Key.Enter);
        if (n.Length == 0 || char.IsDigit(n[0])) return false;
        return Enum.TryParse(n, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private static Key KeyName(string name, int number)
    {
        if (name.Length == 0) throw new ScriptSyntaxException(number, "missing key name");
        if (!TryKey(name, out var key))
            throw new ScriptSyntaxException(number, $"unknown key '{name}' (known: {string.Join(", ", KnownKeys())})");
        return key;
    }

    private static IEnumerable<string> KnownKeys()
    {
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None) yield return k.ToString();
    }
}
