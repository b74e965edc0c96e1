// --headless with a script, in process: the script task runs in the same frame loop as the game and reports its
// result once, whether the script ran out of steps, a step failed, or the game closed under it.
using Haulpark.Desktop.Hosting;
using Haulpark.Desktop.Scripting;
using Haulpark.Desktop.Tests.Scripting;

namespace Haulpark.Desktop.Tests.Hosting;

public sealed class HeadlessLoopTests
{
    [Theory]
    [InlineData("click Main Menu/PlayBtn\nuntil Mode Selection 1\nexpect Main Menu inactive\n", 0, "steps: passed, 3 steps", "")]
    [InlineData("wait 0.5\nexpect Mode Selection active\n", 1, "", "steps: line 2: 'Mode Selection' is inactive, expected active")]
    [InlineData("click Main Menu/QuitBtn\nwait 1\n", 1, "", "steps: line 2: the game closed before this step")]
    [InlineData("click Main Menu/QuitBtn\n", 0, "steps: passed, 1 steps", "")]
    public void Script_RunsInTheLoopAndReportsOnce(string text, int exitCode, string stdout, string stderr)
    {
        var world = new ScriptWorld();
        var output = new StringWriter();
        var errors = new StringWriter();
        var task = new ScriptTask(ScriptParser.Parse(text, "steps"), window: false, output, errors);

        HeadlessLoop.Run(world.World, task, () => world.World.Time.Time > 60);

        Assert.True(task.Done);
        Assert.Equal(exitCode, task.ExitCode);
        Assert.Equal(stdout, output.ToString().Trim());
        Assert.Equal(stderr, errors.ToString().Trim());
    }
}
