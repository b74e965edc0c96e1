// Plays a script as a player would: before each frame it runs the steps that need no time (expect, a satisfied
// until) and sets the input of the next step that does (a click, a key, a held key, a wait), so the same runner
// drives the window and a headless host. The first failing step ends the script with "line N: reason".
//
// Frames: click, key, press, release and screenshot each take one frame (the press happens in it); hold keeps its
// keys down for the given game time and releases them in the frame after; press leaves them down for the steps
// after it; drive takes frames until the level has an outcome; wait lets the given game time pass; until takes
// frames only while its object is not active (or, for "until PATH interactable", not pressable) yet.
// A click or an until interactable asks the interface's own hit test what a tap at the widget's centre would land
// on, so a widget under a loading overlay, an ad or a dialog is reported as covered, by that object's path.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Bot;

namespace Haulpark.Desktop.Scripting;

public sealed class ScriptRunner
{
    private const double Epsilon = 1e-6;

    private readonly Script script;
    private readonly Func<string, string?>? screenshot;
    private int index;
    private bool stepStarted;
    private double stepStart;
    private int screenshotLine;
    private string untilPath = "";
    private LevelFinisher? finisher;
    private double untilSeconds;

    /// <param name="screenshot">Saves a picture of the window after this frame; returns null when it will, else why not.
    /// Null when there is no window: a screenshot step then fails.</param>
    public ScriptRunner(Script script, Func<string, string?>? screenshot)
    {
        this.script = script;
        this.screenshot = screenshot;
    }

    public ScriptStatus Status { get; private set; }

    /// <summary>"line N: reason" once a step failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>True when the script ended with a quit step (the game should close).</summary>
    public bool Quit { get; private set; }

    public int StepsPassed => index;

    /// <summary>Runs the steps that are due before the next frame and sets that frame's input.</summary>
    public void BeforeFrame(World world)
    {
        while (Status == ScriptStatus.Running)
        {
            if (index >= this.script.Steps.Count)
            {
                Status = ScriptStatus.Passed;
                return;
            }
            var step = this.script.Steps[index];
            double now = world.Time.Time;
            if (!stepStarted)
            {
                stepStarted = true;
                stepStart = now;
            }
            double elapsed = now - stepStart;
            bool needsFrame = Run(step, world, elapsed);
            if (Status != ScriptStatus.Running || needsFrame) return;
        }
    }

    /// <summary>The window could not save the picture asked for by the last screenshot step.</summary>
    public void ScreenshotFailed(string reason)
    {
        if (Status == ScriptStatus.Failed) return;
        Fail(screenshotLine, reason);
    }

    /// <summary>Returns true when the step needs a frame before the script can go on.</summary>
    private bool Run(ScriptStep step, World world, double elapsed)
    {
        switch (step.Kind)
        {
            case StepKind.Click:
                return Click(step, world);
            case StepKind.Key:
                world.Input.TapKey(step.Key);
                Next();
                return true;
            case StepKind.Hold:
                if (elapsed <= 0)
                {
                    SetKeys(world, step, true);
                    return true;
                }
                if (elapsed < step.Seconds - Epsilon) return true;
                SetKeys(world, step, false);
                Next();
                return true;
            case StepKind.Press:
            case StepKind.Release:
                SetKeys(world, step, step.Kind == StepKind.Press);
                Next();
                return true;
            case StepKind.Drive:
                return Drive(step, world, elapsed);
            case StepKind.Wait:
                if (elapsed < step.Seconds - Epsilon) return true;
                Next();
                return false;
            case StepKind.Until:
                return Until(step, world, elapsed);
            case StepKind.Expect:
                Expect(step, world);
                return false;
            case StepKind.ExpectText:
                ExpectText(step, world);
                return false;
            case StepKind.Screenshot:
                if (screenshot is null) return Fail(step, "screenshot needs a window (the game runs with --headless)");
                var problem = screenshot(step.Target);
                if (problem is not null) return Fail(step, problem);
                screenshotLine = step.Line;
                Next();
                return true;
            case StepKind.Quit:
                Quit = true;
                Status = ScriptStatus.Passed;
                return true;
            default:
                return Fail(step, $"cannot run a {step.Kind} step");
        }
    }

    private static void SetKeys(World world, ScriptStep step, bool down)
    {
        foreach (var key in step.Keys.Length > 0 ? step.Keys : [step.Key]) world.Input.SetKey(key, down);
    }

    /// <summary>The driver bot takes the wheel until the level has an outcome; the next step runs on its result.</summary>
    private bool Drive(ScriptStep step, World world, double elapsed)
    {
        if (elapsed <= 0)
        {
            finisher = LevelFinisher.Start(out var problem);
            if (finisher is null) return Fail(step, problem);
        }
        var drive = finisher!;
        drive.Drive(world.Input);
        if (drive.Outcome is not null)
        {
            finisher = null;
            Next();
            return true;
        }
        if (elapsed >= drive.Allowance - Epsilon)
        {
            RouteDriver.ReleaseKeys(world.Input);
            finisher = null;
            return Fail(step, $"the level did not end within {drive.Allowance:0.###} s of driving");
        }
        return true;
    }

    private bool Click(ScriptStep step, World world)
    {
        var go = ScenePath.Find(world, step.Target);
        if (go is null || !go.ActiveInHierarchy) return Fail(step, Missing(world, step.Target));
        world.Ui.Layout(world.ScreenSize);
        var rt = go.GetComponent<RectTransform>();
        if (rt is null) return Fail(step, $"'{step.Target}' is not a widget a player could click");
        if (!IsOnScreen(world, rt)) return Fail(step, $"'{step.Target}' is not on any canvas on screen; a player could not see it");
        if (CoveredBy(world, rt) is { } cover) return Fail(step, $"'{step.Target}' is covered by '{cover}'");
        world.Input.PointerPosition = rt.ScreenCenter;
        world.Input.TapPointer();
        Next();
        return true;
    }

    private bool Until(ScriptStep step, World world, double elapsed)
    {
        bool interactable = step.State == ExpectedState.Interactable;
        if (elapsed <= 0)
        {
            // "until Levels/Level 5": a name ending in a number, when such an object exists, rather than a time.
            bool whole = step.WholeTextPath is { } w && Exists(world, w);
            untilPath = whole ? step.WholeTextPath! : step.Target;
            untilSeconds = whole ? ScriptParser.DefaultUntilSeconds : step.Seconds;
        }
        if (interactable ? WhyNotPressable(world, untilPath) is null : IsActive(world, untilPath))
        {
            Next();
            return false;
        }
        if (elapsed >= untilSeconds - Epsilon)
        {
            return interactable
                ? Fail(step, $"'{untilPath}' did not become interactable within {untilSeconds:0.###} s: {WhyNotPressable(world, untilPath)}")
                : Fail(step, $"'{untilPath}' did not become active within {untilSeconds:0.###} s");
        }
        return true;
    }

    /// <summary>Why a player could not press the control at the path now, or null when they could.</summary>
    private static string? WhyNotPressable(World world, string path)
    {
        var go = ScenePath.Find(world, path);
        if (go is null || !go.ActiveInHierarchy) return Exists(world, path) ? "it is not active" : $"there is no object at '{path}'";
        var control = go.GetComponent<Selectable>();
        var rt = go.GetComponent<RectTransform>();
        if (control is null || rt is null) return "it is not a button or other control";
        if (!control.IsActiveAndEnabled || !control.Interactable) return "it is disabled";
        world.Ui.Layout(world.ScreenSize);
        if (!IsOnScreen(world, rt)) return "it is not on any canvas on screen";
        return CoveredBy(world, rt) is { } cover ? $"it is covered by '{cover}'" : null;
    }

    private static bool IsOnScreen(World world, RectTransform rt) => DrawIndex(world, rt) >= 0;

    /// <summary>
    /// The path of what a tap at the widget's centre would land on instead of it, found by the hit test a real tap
    /// goes through: an overlay, an ad or a dialog drawn over it. Its own children are part of it, and a hit on
    /// something drawn under it (the widget itself catches no taps) is not a cover. Null when nothing covers it.
    /// </summary>
    private static string? CoveredBy(World world, RectTransform rt)
    {
        var hit = world.Ui.HitTest(rt.ScreenCenter);
        if (hit is null || hit == rt || IsWithin(hit.GameObject, rt.GameObject)) return null;
        if (DrawIndex(world, hit) < DrawIndex(world, rt)) return null;
        return PathOf(hit.GameObject);
    }

    private static int DrawIndex(World world, RectTransform rt)
    {
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == rt) return i;
        return -1;
    }

    private static bool IsWithin(GameObject go, GameObject ancestor)
    {
        for (var g = go; g is not null; g = g.Parent)
            if (g == ancestor) return true;
        return false;
    }

    /// <summary>"Root/Child/Grandchild": the names from the object's root down to it.</summary>
    private static string PathOf(GameObject go) => go.Parent is { } parent ? $"{PathOf(parent)}/{go.Name}" : go.Name;

    private void Expect(ScriptStep step, World world)
    {
        var go = ScenePath.Find(world, step.Target);
        var anywhere = go ?? FindAnywhere(world, step.Target);
        if (anywhere is null)
        {
            Fail(step, $"no object at '{step.Target}'");
            return;
        }
        bool active = anywhere.ActiveInHierarchy && go is not null;
        switch (step.State)
        {
            case ExpectedState.Active:
                if (!active) { Fail(step, $"'{step.Target}' is inactive, expected active"); return; }
                break;
            case ExpectedState.Inactive:
                if (active) { Fail(step, $"'{step.Target}' is active, expected inactive"); return; }
                break;
            default:
                var control = anywhere.GetComponent<Selectable>();
                if (control is null) { Fail(step, $"'{step.Target}' is not a button or other control"); return; }
                if (!active) { Fail(step, $"'{step.Target}' is not active, so it is neither interactable nor disabled"); return; }
                bool wantInteractable = step.State == ExpectedState.Interactable;
                if (control.Interactable != wantInteractable)
                {
                    Fail(step, $"'{step.Target}' is {(control.Interactable ? "interactable" : "disabled")}, expected {(wantInteractable ? "interactable" : "disabled")}");
                    return;
                }
                break;
        }
        Next();
    }

    private void ExpectText(ScriptStep step, World world)
    {
        var go = ScenePath.Find(world, step.Target);
        if (go is null || !go.ActiveInHierarchy) { Fail(step, Missing(world, step.Target)); return; }
        var label = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: false);
        if (label is null) { Fail(step, $"'{step.Target}' shows no text"); return; }
        if (step.Pattern is { } pattern)
        {
            bool matched;
            try
            {
                matched = pattern.IsMatch(label.Value);
            }
            catch (System.Text.RegularExpressions.RegexMatchTimeoutException)
            {
                Fail(step, $"the pattern '{step.Text}' took too long to match \"{label.Value}\"");
                return;
            }
            if (!matched)
            {
                Fail(step, $"'{step.Target}' shows \"{label.Value}\", which does not match ~ {step.Text}");
                return;
            }
        }
        else if (!string.Equals(label.Value, step.Text, StringComparison.Ordinal))
        {
            Fail(step, $"'{step.Target}' shows \"{label.Value}\", expected \"{step.Text}\"");
            return;
        }
        Next();
    }

    private static bool IsActive(World world, string path) => ScenePath.Find(world, path) is { ActiveInHierarchy: true };

    private static bool Exists(World world, string path) => ScenePath.Find(world, path) is not null || FindAnywhere(world, path) is not null;

    private static string Missing(World world, string path) =>
        Exists(world, path) ? $"'{path}' is not active; a player could not see it" : $"no object at '{path}'";

    /// <summary>Like <see cref="ScenePath.Find"/>, but the first name may also be an inactive object: tells "inactive" from "missing".</summary>
    public static GameObject? FindAnywhere(World world, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (parts.Length == 0) return null;
        GameObject? current = null;
        foreach (var root in world.Roots)
        {
            current = root.Name == parts[0] ? root : root.FindDescendant(parts[0]);
            if (current is not null) break;
        }
        for (int i = 1; i < parts.Length && current is not null; i++) current = current.FindDescendant(parts[i]);
        return current;
    }

    private void Next()
    {
        index++;
        stepStarted = false;
    }

    private bool Fail(ScriptStep step, string reason) => Fail(step.Line, reason);

    private bool Fail(int line, string reason)
    {
        Status = ScriptStatus.Failed;
        Failure = $"line {line}: {reason}";
        return true;
    }

    /// <summary>The game closed itself: the script passed if nothing was left to do.</summary>
    public void GameClosed()
    {
        if (Status != ScriptStatus.Running) return;
        if (index >= this.script.Steps.Count) Status = ScriptStatus.Passed;
        else Fail(CurrentLine, "the game closed before this step");
    }

    /// <summary>Stops a script that is taking longer than its caller allows.</summary>
    public void TimedOut(double seconds)
    {
        if (Status == ScriptStatus.Running) Fail(CurrentLine, $"the script was still running after {seconds:0.###} s of game time");
    }

    /// <summary>Plays the whole script on a headless host; gives up after the given game time.</summary>
    public static ScriptRunner RunHeadless(Script script, HeadlessHost host, double maxSeconds = 3600)
    {
        var runner = new ScriptRunner(script, screenshot: null);
        var world = host.World;
        int maxFrames = (int)Math.Ceiling(maxSeconds / host.FrameTime);
        for (int frame = 0; frame < maxFrames && runner.Status == ScriptStatus.Running; frame++)
        {
            runner.BeforeFrame(world);
            if (runner.Status != ScriptStatus.Running) break;
            host.Step();
            if (world.QuitRequested) runner.GameClosed();
        }
        runner.TimedOut(maxSeconds);
        return runner;
    }

    private int CurrentLine => index < this.script.Steps.Count ? this.script.Steps[index].Line : 0;
}
