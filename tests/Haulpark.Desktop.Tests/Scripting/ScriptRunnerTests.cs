// Playing scripts on a headless host: steps act through real input, and the first failing step ends the run with
// its line number and reason.
using Haulpark.Desktop.Scripting;

namespace Haulpark.Desktop.Tests.Scripting;

/// <summary>
/// Checks the script language end to end: each test hands script text to Run, which builds a new
/// ScriptWorld, parses the text and plays it frame by frame. The tests then read the runner's
/// Status, Failure, StepsPassed and Quit, and look into the world for the effects: which screen is
/// up, how much game time passed, and what KeyWatch counted. No state passes from one run to the
/// next, so a test that plays several scripts starts each on the main menu. The failure texts are
/// compared whole, so a change of wording in the runner must be made here too.
/// </summary>
public sealed class ScriptRunnerTests
{
    /// <summary>
    /// Plays the text to its end and returns the runner with the world it acted on. Without a
    /// callback, RunHeadless does the stepping under a 60-second cap; with one, the loop below
    /// takes its place, because the callback goes in through the ScriptRunner constructor.
    /// </summary>
    private static (ScriptRunner Runner, ScriptWorld World) Run(string text, Func<string, string?>? screenshot = null)
    {
        var world = new ScriptWorld();
        var script = ScriptParser.Parse(text);
        if (screenshot is null) return (ScriptRunner.RunHeadless(script, world.Host, maxSeconds: 60), world);
        var runner = new ScriptRunner(script, screenshot);
        // The cap keeps a script that never ends from hanging the test. At the 60 frames a second
        // the hold tests count on, 600 frames are 10 seconds of game time; a run cut off here is
        // still Running, so a check for Passed fails.
        for (int i = 0; i < 600 && runner.Status == ScriptStatus.Running; i++)
        {
            // The runner acts before the frame, so that the step after it sees the input.
            // BeforeFrame can also end the script, and then no further frame is played.
            runner.BeforeFrame(world.World);
            if (runner.Status == ScriptStatus.Running) world.Host.Step();
        }
        return (runner, world);
    }

    [Fact]
    public void Run_StepsThatHold_Pass()
    {
        var (runner, world) = Run("""
            expect Main Menu active
            expect Mode Selection inactive
            expect Main Menu/Title text HAULPARK
            expect Main Menu/PlayBtn interactable
            expect Main Menu/LockedBtn disabled
            click Main Menu/PlayBtn
            until Mode Selection 1
            expect Main Menu inactive
            click Mode Selection/BackBtn
            until Main Menu
            until Levels/Level 5
            """);
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Failure);
        // Every line counts as one step, the expects included: eight up to 'expect Main Menu
        // inactive', then the click on BackBtn and the two untils make 11.
        Assert.Equal(11, runner.StepsPassed);
        Assert.True(world.Find("Main Menu")!.ActiveInHierarchy);
        // Level 5 is shown by a routine that waits two seconds, so an earlier end would mean that
        // the 5 in the name had been taken for a time limit.
        Assert.True(world.World.Time.Time >= 2.0, "'until Levels/Level 5' waited for the level button, not five seconds of something else");
    }

    [Theory]
    [InlineData("click Main Menu/NoSuchBtn", "line 1: no object at 'Main Menu/NoSuchBtn'")]
    [InlineData("# go\n\nclick Mode Selection/BackBtn", "line 3: 'Mode Selection/BackBtn' is not active; a player could not see it")]
    [InlineData("expect Main Menu/PlayBtn disabled", "line 1: 'Main Menu/PlayBtn' is interactable, expected disabled")]
    [InlineData("expect Main Menu/Title interactable", "line 1: 'Main Menu/Title' is not a button or other control")]
    [InlineData("expect Main Menu inactive", "line 1: 'Main Menu' is active, expected inactive")]
    [InlineData("expect Mode Selection active", "line 1: 'Mode Selection' is inactive, expected active")]
    [InlineData("expect Main Menu/Title text HAUL", "line 1: 'Main Menu/Title' shows \"HAULPARK\", expected \"HAUL\"")]
    [InlineData("wait 0.5\nuntil Mode Selection 0.5", "line 2: 'Mode Selection' did not become active within 0.5 s")]
    [InlineData("screenshot menu.png", "line 1: screenshot needs a window (the game runs with --headless)")]
    [InlineData("click Main Menu/QuitBtn\nwait 1", "line 2: the game closed before this step")]
    [InlineData("click Main Menu/LoadBtn\nclick Main Menu/PlayBtn", "line 2: 'Main Menu/PlayBtn' is covered by 'Loading-Screen/Backdrop'")]
    [InlineData("click Loose", "line 1: 'Loose' is not on any canvas on screen; a player could not see it")]
    [InlineData("click Main Menu/LoadBtn\nuntil Main Menu/PlayBtn interactable 0.5",
        "line 2: 'Main Menu/PlayBtn' did not become interactable within 0.5 s: it is covered by 'Loading-Screen/Backdrop'")]
    [InlineData("until Main Menu/LockedBtn interactable 0.5", "line 1: 'Main Menu/LockedBtn' did not become interactable within 0.5 s: it is disabled")]
    [InlineData("until Main Menu/Title interactable 0.5", "line 1: 'Main Menu/Title' did not become interactable within 0.5 s: it is not a button or other control")]
    [InlineData("until Mode Selection/BackBtn interactable 0.5", "line 1: 'Mode Selection/BackBtn' did not become interactable within 0.5 s: it is not active")]
    [InlineData("until Main Menu/NoSuchBtn interactable 0", "line 1: 'Main Menu/NoSuchBtn' did not become interactable within 0 s: there is no object at 'Main Menu/NoSuchBtn'")]
    public void Run_FirstFailingStep_EndsTheRunWithItsLine(string text, string failure)
    {
        var (runner, _) = Run(text);
        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal(failure, runner.Failure);
    }

    [Fact]
    public void Run_UntilInteractable_WaitsForTheOverlayToGoThenTheClickLands()
    {
        // LoadBtn puts the backdrop over PlayBtn for one second. A click sent too early would meet
        // the backdrop, Mode Selection would stay hidden and the last until would fail.
        var (runner, world) = Run("""
            click Main Menu/LoadBtn
            until Main Menu/PlayBtn interactable 2
            click Main Menu/PlayBtn
            until Mode Selection 0.5
            """);
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Failure);
        // At least 1.0 shows that the wait lasted until the overlay went; at most 1.1 shows that
        // it ended then and did not use up its 2 seconds.
        Assert.InRange(world.World.Time.Time, 1.0, 1.1);
    }

    // First name among the active objects, later names at any depth and active or not: a hidden child of a visible
    // screen is found (and is inactive), a child of a hidden screen is not reached through that screen's name.
    [Theory]
    [InlineData("Main Menu/PlayBtn", "active", null)]
    [InlineData("PlayBtn", "active", null)]
    [InlineData("UI/PlayBtn", "active", null)]
    [InlineData("Main Menu/PlayBtn/Icon", "active", null)]
    [InlineData("Main Menu/HiddenBtn", "inactive", "line 1: 'Main Menu/HiddenBtn' is not active; a player could not see it")]
    [InlineData("HiddenBtn", "inactive", "line 1: 'HiddenBtn' is not active; a player could not see it")]
    [InlineData("Main Menu/Box/Inner", "inactive", "line 1: 'Main Menu/Box/Inner' is not active; a player could not see it")]
    [InlineData("Main Menu/Inner", "inactive", "line 1: 'Main Menu/Inner' is not active; a player could not see it")]
    [InlineData("Mode Selection/BackBtn", "inactive", "line 1: 'Mode Selection/BackBtn' is not active; a player could not see it")]
    [InlineData("BackBtn", "inactive", "line 1: 'BackBtn' is not active; a player could not see it")]
    [InlineData("Main Menu/BackBtn", "missing", "line 1: no object at 'Main Menu/BackBtn'")]
    [InlineData("Main Menu/NoSuchBtn", "missing", "line 1: no object at 'Main Menu/NoSuchBtn'")]
    public void Run_Paths_ExpectAndClickReachTheSameObject(string path, string state, string? clickFailure)
    {
        // Asking for both states proves the answer from two sides. For HiddenBtn, whose state is
        // inactive, 'active' has to fail and 'inactive' has to pass; a missing object fails both
        // with the same text.
        foreach (var asked in new[] { "active", "inactive" })
        {
            var (expect, _) = Run($"expect {path} {asked}");
            if (state == "missing") Assert.Equal($"line 1: no object at '{path}'", expect.Failure);
            else Assert.True((expect.Status == ScriptStatus.Passed) == (asked == state), $"expect {path} {asked}: {expect.Failure}");
        }
        // A null clickFailure means that the click has to pass, since Failure stays null on a run
        // without a failing step.
        var (click, _) = Run($"click {path}");
        Assert.Equal(clickFailure, click.Failure);
    }

    [Fact]
    public void Run_ClickOnDisabledButton_PassesAndDoesNothing()
    {
        var (runner, world) = Run("click Main Menu/LockedBtn\nexpect Main Menu active");
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // The step passes although nothing is pressed, so the effect is checked apart from the
        // status: the listener's count and the button's own count both stay at 0.
        Assert.Equal(0, world.LockedClicks);
        Assert.Equal(0, world.Locked.ClickCount);
    }

    [Fact]
    public void Run_Hold_KeepsTheKeyDownForItsTimeThenReleasesIt()
    {
        var (runner, world) = Run("hold W 0.5\nwait 0.1");
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // Half a second at 60 frames a second is 30 frames, with one to spare for where the hold
        // starts and ends. The wait after it gives KeyWatch frames in which to see the release.
        Assert.InRange(world.Keys.FramesHeld, 30, 31);
        Assert.True(world.Keys.Released);
    }

    [Fact]
    public void Run_AChord_HoldsItsKeysTogether_AndPressKeepsAKeyDownAcrossSteps()
    {
        var (chord, chordWorld) = Run("hold W+D 0.5\nwait 0.1");
        Assert.Equal(ScriptStatus.Passed, chord.Status);
        // Only frames with W and D down together are counted, so holding the keys one after the
        // other would give 0.
        Assert.InRange(chordWorld.Keys.FramesBothHeld, 30, 31);
        Assert.True(chordWorld.Keys.Released);

        var (pressed, world) = Run("press W\nwait 0.5\nexpect Main Menu active\nclick Main Menu/PlayBtn\nwait 0.5\nrelease W\nwait 0.1");
        Assert.Equal(ScriptStatus.Passed, pressed.Status);
        // The two half-second waits make 60 frames, and the expect and click steps between press
        // and release add a few more. A key dropped when a step ends would fall far short of 61.
        Assert.InRange(world.Keys.FramesHeld, 61, 63);
        Assert.True(world.Keys.Released);
    }

    /// <summary>
    /// A null failure means that the label matches. HAUL fits only the start of HAULPARK and so
    /// fails, while HAUL.* covers all of it; the failure text repeats the pattern as written.
    /// </summary>
    [Theory]
    [InlineData("expect Main Menu/Title text ~ HAUL.*", null)]
    [InlineData("expect Main Menu/Title text ~ H[A-Z]+K", null)]
    [InlineData("expect Main Menu/Title text ~ HAUL", "line 1: 'Main Menu/Title' shows \"HAULPARK\", which does not match ~ HAUL")]
    [InlineData("expect Main Menu/Title text ~ (a|aa)+$x", "line 1: 'Main Menu/Title' shows \"HAULPARK\", which does not match ~ (a|aa)+$x")]
    public void Run_ExpectTextPattern_MatchesTheWholeLabel(string line, string? failure)
    {
        var (runner, _) = Run(line);
        Assert.Equal(failure, runner.Failure);
    }

    [Fact]
    public void Run_DriveOutsideALevel_FailsSayingWhy()
    {
        // ScriptWorld has no level to play: its 'Level 5' is only a named rectangle.
        var (runner, _) = Run("drive");
        Assert.Equal("line 1: drive needs a level being played", runner.Failure);
    }

    [Fact]
    public void Run_Quit_EndsTheScriptThere()
    {
        // The last click names an object that does not exist, so the run can pass only if nothing
        // after quit is played. The first click's effect is still there to be checked.
        var (runner, world) = Run("click Main Menu/PlayBtn\nquit\nclick Main Menu/NoSuchBtn");
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.True(runner.Quit);
        Assert.True(world.Find("Mode Selection")!.ActiveInHierarchy);
    }

    [Fact]
    public void Run_Screenshot_GoesThroughTheWindowsCallback()
    {
        var asked = new List<string>();
        // The callback answers null for a picture taken, or the reason it failed, which becomes
        // the step's failure behind the line number. The list shows that each path arrives
        // unchanged and in script order.
        var (passed, _) = Run("screenshot a.png\nscreenshot b.png", p => { asked.Add(p); return null; });
        Assert.Equal(ScriptStatus.Passed, passed.Status);
        Assert.Equal(["a.png", "b.png"], asked);

        var (failed, _) = Run("wait 0.1\nscreenshot /nowhere/c.png", _ => "cannot write the screenshot /nowhere/c.png");
        Assert.Equal("line 2: cannot write the screenshot /nowhere/c.png", failed.Failure);
    }
}
