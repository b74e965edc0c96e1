// --screenshot FILE --after SECONDS: saves the window as a PNG once that much game time has passed, then ends the run.
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class ScreenshotTask : IRunTask
{
    private readonly string _file;
    private readonly double _after;
    private readonly TextWriter _out, _err;

    public ScreenshotTask(string file, double afterSeconds, TextWriter stdout, TextWriter stderr)
    {
        _file = file;
        _after = afterSeconds;
        _out = stdout;
        _err = stderr;
    }

    public bool OwnsInput => false;
    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeFrame(World world) { }

    public void AfterRender(World world)
    {
        if (Done || world.Time.Time < _after - 1e-6) return;
        var problem = ScreenCapture.Save(_file);
        Done = true;
        if (problem is null)
        {
            _out.WriteLine($"Screenshot saved to {Path.GetFullPath(_file)} after {world.Time.Time:0.###} s.");
            return;
        }
        _err.WriteLine(problem);
        ExitCode = 1;
    }

    public void AfterFrame(World world, in FrameTiming timing) { }

    public void Closed(World world)
    {
        if (Done) return;
        Done = true;
        ExitCode = 1;
        _err.WriteLine($"The game closed after {world.Time.Time:0.###} s, before the screenshot at {_after:0.###} s.");
    }
}
