// Draws the splash video over everything while it plays, then hands each step on to the run's own task.
using Haulpark.Desktop.Video;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Hosting;

internal sealed class VideoOverlayTask : IRunTask
{
    private readonly FfmpegVideoPlayer _player;
    private readonly IRunTask? _inner;

    public VideoOverlayTask(FfmpegVideoPlayer player, IRunTask? inner)
    {
        _player = player;
        _inner = inner;
    }

    public bool OwnsInput => _inner?.OwnsInput ?? false;
    public bool Done => _inner?.Done ?? false;
    public int ExitCode => _inner?.ExitCode ?? 0;

    public void BeforeFrame(World world) => _inner?.BeforeFrame(world);

    public void AfterRender(World world)
    {
        _player.Draw();
        _inner?.AfterRender(world);
    }

    public void AfterFrame(World world, in FrameTiming timing) => _inner?.AfterFrame(world, timing);

    public void Closed(World world) => _inner?.Closed(world);
}
