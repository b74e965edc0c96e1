// The video player of runs without a screen: nothing plays, so the splash moves on.
namespace Haulpark.Game.Platform;

/// <summary>The player without a screen: every file is reported unplayable, so the splash moves on.</summary>
public sealed class NoVideoPlayer : IVideoPlayer
{
    public VideoPlayback Status { get; private set; } = VideoPlayback.Failed;
    public string? FailureReason { get; private set; }

    public bool Play(string path)
    {
        FailureReason = "no video playback in this mode";
        Status = VideoPlayback.Failed;
        return false;
    }

    public void Update(float dt) { }
    public void Stop() { }
}
