// --replay FILE: plays a replay file through the game. In the window the run stays on screen when it is over
// (the replay bar shows whether it matched); headless it prints the outcome ("city 1: completed in 22.4 s,
// replay matches") and exits 1 when the run did not come out as recorded. With --screenshot FILE --after SECONDS
// the window is saved at that game time and the run ends there.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Replays;

namespace Haulpark.Desktop.Hosting;

internal sealed class ReplayTask : IRunTask
{
    private readonly ReplayPlayer player;
    private readonly TextWriter output;
    private readonly bool window;
    private bool reported;

    public ReplayTask(Replay replay, bool window, TextWriter stdout, string? path = null)
    {
        player = new ReplayPlayer(replay) { StayAfterEnd = window, MineKey = path is null ? null : ReplayPlayer.MineKeyOf(path) };
        output = stdout;
        this.window = window;
    }

    /// <summary>Reads a replay file; null with the problem (naming the file) when it cannot be used.</summary>
    public static Replay? Load(string path, out string problem)
    {
        var read = ReplayFile.Read(path);
        problem = read.Replay is not null ? ""
            : read.Status == FileReadStatus.Missing ? $"the replay {path} does not exist"
            : $"the replay {path} cannot be read: {read.Problem}";
        return read.Replay;
    }

    /// <summary>A picture of the replay to take (--screenshot with --replay); the run ends once it is saved.</summary>
    public ScreenshotTask? Screenshot { get; init; }

    // The window's keys stay with the viewer (cameras, speed, skip); the truck takes the recorded inputs.
    public bool OwnsInput => false;
    public bool Done => player.Done || Screenshot is { Done: true };
    public int ExitCode => Screenshot is { Done: true } shot ? shot.ExitCode : player.Matched == true ? 0 : 1;

    public void AfterDraw(World world) => Screenshot?.AfterDraw(world);

    public void BeforeFrame(World world)
    {
        player.BeforeFrame(world);
        if (reported || player.Matched is null) return;
        reported = true;
        output.WriteLine(player.Report);
        output.Flush();
    }

    public void Closed(World world)
    {
        Screenshot?.Closed(world);
        if (!reported && !window) output.WriteLine($"replay stopped before its end; {ReplayVerdict.DoesNotMatch}");
    }
}
