// Reading play scripts: every step's form, comments and blank lines, and the line number of a line that cannot be read.
using Haulpark.Desktop.Scripting;
using Haulpark.Engine.Input;

namespace Haulpark.Desktop.Tests.Scripting;

/// <summary>
/// Feeds play-script text to ScriptParser and checks the steps that come back, without running any
/// of them. Whole scripts go through Parse, which yields Steps in script order, each with its
/// source line; single lines go through ParseLine, which is handed the line number. Besides the
/// plain forms, the cases pin down where an until's path ends and its time limit begins, since
/// paths may hold spaces and end in numbers. Bad input must surface as a ScriptSyntaxException
/// whose message and Line both point at the offending line. The tests share no state, so they can
/// run in any order.
/// </summary>
public sealed class ScriptParserTests
{
    [Fact]
    public void Parse_EveryStepForm_KeepsItsLine()
    {
        var script = ScriptParser.Parse("""
            # open the game
            click Main Menu/PlayBtn

            key escape
            hold W 1.5
            wait 0.25
            until Mode Selection
            until "Levels/Level 1" 4
            expect Main Menu/PlayBtn interactable
            expect Main Menu/Title text Park it  here
            expect Main Menu/Empty text ""
            screenshot out/menu shot.png
            quit
            """);
        var s = script.Steps;
        // Thirteen lines less the comment and the blank one leave eleven steps.
        Assert.Equal(11, s.Count);
        Assert.Equal((2, StepKind.Click, "Main Menu/PlayBtn"), (s[0].Line, s[0].Kind, s[0].Target));
        Assert.Equal((StepKind.Key, Key.Escape), (s[1].Kind, s[1].Key));
        Assert.Equal((StepKind.Hold, Key.W, 1.5), (s[2].Kind, s[2].Key, s[2].Seconds));
        Assert.Equal((StepKind.Wait, 0.25), (s[3].Kind, s[3].Seconds));
        // With no number at the end, the whole rest of the line is the path and the default limit
        // applies.
        Assert.Equal((StepKind.Until, "Mode Selection", ScriptParser.DefaultUntilSeconds), (s[4].Kind, s[4].Target, s[4].Seconds));
        // The quotes settle where the path ends, so 4 can only be the time and there is no second
        // reading to keep. The cast gives the bare null a type, which the tuple needs.
        Assert.Equal(("Levels/Level 1", 4.0, (string?)null), (s[5].Target, s[5].Seconds, s[5].WholeTextPath));
        Assert.Equal((StepKind.Expect, ExpectedState.Interactable), (s[6].Kind, s[6].State));
        // The double space survives: expected text is taken as written, not split into words and
        // joined again.
        Assert.Equal((StepKind.ExpectText, "Main Menu/Title", "Park it  here"), (s[7].Kind, s[7].Target, s[7].Text));
        // A quoted empty text is a valid expectation that the label is blank, whereas leaving the
        // text out altogether is an error.
        Assert.Equal("", s[8].Text);
        Assert.Equal((StepKind.Screenshot, "out/menu shot.png"), (s[9].Kind, s[9].Target));
        Assert.Equal((13, StepKind.Quit), (s[10].Line, s[10].Kind));
    }

    [Fact]
    public void Parse_StepsThatDriveLikeAPlayer()
    {
        var s = ScriptParser.Parse("""
            hold W+D 1.5
            hold Up + Space 2
            press W
            release w+d
            drive
            expect TimerPanel/TimerText text ~ Time Left: 00:2[0-9]
            """).Steps;
        Assert.Equal([StepKind.Hold, StepKind.Hold, StepKind.Press, StepKind.Release, StepKind.Drive, StepKind.ExpectText], s.Select(x => x.Kind));
        Assert.Equal([Key.W, Key.D], s[0].Keys);
        Assert.Equal(1.5, s[0].Seconds);
        // Spaces around the plus are allowed, so the time is the last word and not simply the
        // second one after hold.
        Assert.Equal([Key.Up, Key.Space], s[1].Keys);
        Assert.Equal([Key.W], s[2].Keys);
        // Key names are read without regard to case, and the keys stay in the order written.
        Assert.Equal([Key.W, Key.D], s[3].Keys);
        var pattern = s[5].Pattern!;
        Assert.Equal(("TimerPanel/TimerText", "Time Left: 00:2[0-9]"), (s[5].Target, s[5].Text));
        // The whole label must match, not a part of it.
        Assert.Matches(pattern, "Time Left: 00:25");
        // The first part of this label matches, so a pattern not tied to the label's end would
        // wrongly accept it.
        Assert.DoesNotMatch(pattern, "Time Left: 00:250");
        Assert.DoesNotMatch(pattern, "Time Left: 00:35");
    }

    [Fact]
    public void Parse_UntilEndingInANumber_KeepsBothReadings()
    {
        var step = ScriptParser.ParseLine("until Levels/Level 5", 1);
        // Unquoted, the line may mean "Levels/Level" for 5 seconds or the object "Levels/Level 5"
        // itself. The step carries both, the second in WholeTextPath.
        Assert.Equal(("Levels/Level", 5.0, "Levels/Level 5"), (step.Target, step.Seconds, step.WholeTextPath));
    }

    // The last word is the time limit when it is a number in any form; "interactable" before it (or last) says what
    // to wait for. A quoted path keeps a name that would otherwise read as either.
    [Theory]
    [InlineData("until Mode Selection 1e2", "Mode Selection", 100.0, false, "Mode Selection 1e2")]
    [InlineData("until Mode Selection 2.5E-1", "Mode Selection", 0.25, false, "Mode Selection 2.5E-1")]
    [InlineData("until Mode Selection +3", "Mode Selection", 3.0, false, "Mode Selection +3")]
    [InlineData("until Mode Selection .5", "Mode Selection", 0.5, false, "Mode Selection .5")]
    [InlineData("until \"Levels/Level 5\" 1E3", "Levels/Level 5", 1000.0, false, null)]
    [InlineData("until Mode Selection/1e2x", "Mode Selection/1e2x", ScriptParser.DefaultUntilSeconds, false, null)]
    [InlineData("until Main Menu/PlayBtn interactable", "Main Menu/PlayBtn", ScriptParser.DefaultUntilSeconds, true, null)]
    [InlineData("until Main Menu/PlayBtn interactable 2e0", "Main Menu/PlayBtn", 2.0, true, null)]
    [InlineData("until Levels/Level 5 interactable", "Levels/Level 5", ScriptParser.DefaultUntilSeconds, true, null)]
    [InlineData("until \"Levels/Level 5\" interactable 3", "Levels/Level 5", 3.0, true, null)]
    [InlineData("until \"Box interactable\"", "Box interactable", ScriptParser.DefaultUntilSeconds, false, null)]
    public void Parse_UntilForms(string line, string path, double seconds, bool interactable, string? wholeTextPath)
    {
        var step = ScriptParser.ParseLine(line, 1);
        var state = interactable ? ExpectedState.Interactable : ExpectedState.Active;
        // WholeTextPath is set only where an unquoted path is directly followed by a number. In
        // "Levels/Level 5 interactable" the 5 comes before the state word, so it belongs to the
        // path and nothing is ambiguous.
        Assert.Equal((StepKind.Until, path, seconds, state, wholeTextPath), (step.Kind, step.Target, step.Seconds, step.State, step.WholeTextPath));
    }

    /// <summary>
    /// Times run from 0 to 3600 seconds. A value too large for a double, such as 1e400, counts as
    /// too long, while NaN is not a number of seconds at all.
    /// </summary>
    [Theory]
    [InlineData("clik Main Menu/PlayBtn", "line 3: unknown step 'clik'")]
    [InlineData("click", "line 3: missing path")]
    [InlineData("wait", "line 3: wait needs a time")]
    [InlineData("wait soon", "line 3: 'soon' is not a number of seconds")]
    [InlineData("wait -2", "line 3: '-2' is not a number of seconds")]
    [InlineData("hold W", "line 3: hold needs keys and a time")]
    [InlineData("hold W+ 1", "line 3: missing key name")]
    [InlineData("hold W+W 1", "line 3: 'W+W' names W twice")]
    [InlineData("hold W+Blorp 1", "line 3: unknown key 'Blorp'")]
    [InlineData("press", "line 3: press needs a key: press NAME, or press W+D")]
    [InlineData("release", "line 3: release needs a key")]
    [InlineData("drive now", "line 3: drive takes nothing after it, found 'now'")]
    [InlineData("expect TimerText text ~", "line 3: expect PATH text ~ needs a pattern")]
    [InlineData("expect TimerText text ~ 00:[0-", "line 3: '00:[0-' is not a pattern")]
    [InlineData("key Blorp", "line 3: unknown key 'Blorp'")]
    [InlineData("key 5", "line 3: unknown key '5'")]
    [InlineData("expect Main Menu/PlayBtn sideways", "line 3: expect needs a state")]
    [InlineData("expect Main Menu/Title text", "line 3: expect PATH text needs the text")]
    [InlineData("until \"Levels/Level 1", "line 3: a quoted path has no closing quote")]
    [InlineData("screenshot", "line 3: screenshot needs a file")]
    [InlineData("quit now", "line 3: quit takes nothing after it")]
    [InlineData("until Mode Selection 1e9", "line 3: '1e9' seconds is too long: a step may take at most 3600 s")]
    [InlineData("until \"Levels/Level 1\" 1e400", "line 3: '1e400' seconds is too long: a step may take at most 3600 s")]
    [InlineData("wait 3600.5", "line 3: '3600.5' seconds is too long: a step may take at most 3600 s")]
    [InlineData("hold W Infinity", "line 3: 'Infinity' seconds is too long: a step may take at most 3600 s")]
    [InlineData("until Mode Selection -1", "line 3: '-1' is not a number of seconds: a time cannot be negative")]
    [InlineData("wait NaN", "line 3: 'NaN' is not a number of seconds")]
    [InlineData("until interactable", "line 3: missing path: until PATH [SECONDS], or until PATH interactable [SECONDS]")]
    [InlineData("until \"Main Menu/PlayBtn\" interactible",
        "line 3: 'interactible' is not a number of seconds; after its path an until takes: until PATH [SECONDS], or until PATH interactable [SECONDS]")]
    public void Parse_BadLine_NamesItsLineAndProblem(string line, string message)
    {
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse($"# first\n\n{line}\nquit"));
        // Only the start is compared, so a row may give just the first part of a longer message.
        Assert.StartsWith(message, e.Message);
        Assert.Equal(3, e.Line);
    }
}
