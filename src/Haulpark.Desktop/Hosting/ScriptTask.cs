// Plays a script of player steps (--script FILE) in the window or headless, then reports: exit code 0 when every
// step passed, 1 with "line N: reason" on the first failure. A screenshot step saves the window after its frame.
// In the window, at the frame rate the player chose, a countdown that runs out gets the wall-time line of
// CountdownClock (the bench prints its own, uncapped).
using Haulpark.Desktop.Scripting;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class ScriptTask : IRunTask
{
    private readonly Script script;
    private readonly ScriptRunner runner;
    private readonly TextWriter output, err;
    private readonly CountdownClock? countdown;
    private string? pendingShot;
    private bool reported;

    public ScriptTask(Script script, bool window, TextWriter stdout, TextWriter stderr, bool timeCountdowns = false)
    {
        this.script = script;
        output = stdout;
        err = stderr;
        runner = new ScriptRunner(script, window ? RequestShot : null);
        if (timeCountdowns) countdown = new CountdownClock(stdout);
    }

    public bool OwnsInput => true;
    public bool Done => runner.Status != ScriptStatus.Running;
    public int ExitCode => runner.Status == ScriptStatus.Passed ? 0 : 1;

    private string? RequestShot(string path)
    {
        pendingShot = path;
        return null;
    }

    public void BeforeFrame(World world)
    {
        runner.BeforeFrame(world);
        Report();
    }

    public void AfterDraw(World world)
    {
        if (pendingShot is not { } path) return;
        pendingShot = null;
        var problem = ScreenCapture.Save(path);
        if (problem is not null) runner.ScreenshotFailed(problem);
        Report();
    }

    public void AfterFrame(World world, in FrameTiming timing)
    {
        countdown?.AfterFrame(world);
        if (world.QuitRequested) Closed(world);
    }

    public void Closed(World world)
    {
        runner.GameClosed();
        Report();
    }

    private void Report()
    {
        if (reported || runner.Status == ScriptStatus.Running) return;
        reported = true;
        if (runner.Status == ScriptStatus.Passed) output.WriteLine($"{this.script.Name}: passed, {runner.StepsPassed} steps");
        else err.WriteLine($"{this.script.Name}: {runner.Failure}");
    }
}
