// Draws the splash video over everything while it plays, then hands each step on to the run's own task.
using Haulpark.Desktop.Video;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class VideoOverlayTask : IRunTask
{
    private readonly FfmpegVideoPlayer player;
    private readonly IRunTask? inner;

    public VideoOverlayTask(FfmpegVideoPlayer player, IRunTask? inner)
    {
        this.player = player;
        this.inner = inner;
    }

    public bool OwnsInput => inner?.OwnsInput ?? false;
    public bool Done => inner?.Done ?? false;
    public int ExitCode => inner?.ExitCode ?? 0;

    public void BeforeFrame(World world) => inner?.BeforeFrame(world);

    public void AfterDraw(World world)
    {
        player.Draw();
        inner?.AfterDraw(world);
    }

    public void AfterFrame(World world, in FrameTiming timing) => inner?.AfterFrame(world, timing);

    public void Closed(World world) => inner?.Closed(world);
}
