// Plays a script of player steps (--script FILE) in the window or headless, then reports: exit code 0 when every
// step passed, 1 with "line N: reason" on the first failure. A screenshot step saves the window after its frame.
using Haulpark.Desktop.Scripting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class ScriptTask : IRunTask
{
    private readonly Script _script;
    private readonly ScriptRunner _runner;
    private readonly TextWriter _out, _err;
    private string? _pendingShot;
    private bool _reported;

    public ScriptTask(Script script, bool window, TextWriter stdout, TextWriter stderr)
    {
        _script = script;
        _out = stdout;
        _err = stderr;
        _runner = new ScriptRunner(script, window ? RequestShot : null);
    }

    public bool OwnsInput => true;
    public bool Done => _runner.Status != ScriptStatus.Running;
    public int ExitCode => _runner.Status == ScriptStatus.Passed ? 0 : 1;

    private string? RequestShot(string path)
    {
        _pendingShot = path;
        return null;
    }

    public void BeforeFrame(World world)
    {
        _runner.BeforeFrame(world);
        Report();
    }

    public void AfterRender(World world)
    {
        if (_pendingShot is not { } path) return;
        _pendingShot = null;
        var problem = ScreenCapture.Save(path);
        if (problem is not null) _runner.ScreenshotFailed(problem);
        Report();
    }

    public void AfterFrame(World world, in FrameTiming timing)
    {
        if (world.QuitRequested) Closed(world);
    }

    public void Closed(World world)
    {
        _runner.GameClosed();
        Report();
    }

    private void Report()
    {
        if (_reported || _runner.Status == ScriptStatus.Running) return;
        _reported = true;
        if (_runner.Status == ScriptStatus.Passed) _out.WriteLine($"{_script.Name}: passed, {_runner.StepsPassed} steps");
        else _err.WriteLine($"{_script.Name}: {_runner.Failure}");
    }
}
