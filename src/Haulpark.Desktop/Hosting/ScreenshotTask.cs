// --screenshot FILE --after SECONDS: saves the window as a PNG once that much game time has passed, then ends the run.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

/// <summary>
/// Makes one save attempt through ScreenCapture, in the first AfterDraw call at or past the
/// requested game time. That attempt, or Closed if the run ends first, settles Done and ExitCode
/// together.
/// </summary>
internal sealed class ScreenshotTask : IRunTask
{
    private readonly string file;
    private readonly double after;
    private readonly TextWriter output, err;

    public ScreenshotTask(string file, double afterSeconds, TextWriter stdout, TextWriter stderr)
    {
        this.file = file;
        after = afterSeconds;
        output = stdout;
        err = stderr;
    }

    public bool OwnsInput => false;
    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeFrame(World world) { }

    public void AfterDraw(World world)
    {
        // The tolerance absorbs rounding in the game clock: with after = 2, a time of 1.9999995
        // already counts instead of waiting another frame.
        if (Done || world.Time.Time < after - 1e-6) return;
        var problem = ScreenCapture.Save(file);
        // Set whether or not the save worked, so a failed one is not retried on the next frame.
        Done = true;
        if (problem is null)
        {
            output.WriteLine($"Screenshot saved to {Path.GetFullPath(file)} after {world.Time.Time:0.###} s.");
            return;
        }
        err.WriteLine(problem);
        ExitCode = 1;
    }

    public void AfterFrame(World world, in FrameTiming timing) { }

    public void Closed(World world)
    {
        // A shot already attempted keeps its own exit code and message.
        if (Done) return;
        Done = true;
        ExitCode = 1;
        err.WriteLine($"The game closed after {world.Time.Time:0.###} s, before the screenshot at {after:0.###} s.");
    }
}
