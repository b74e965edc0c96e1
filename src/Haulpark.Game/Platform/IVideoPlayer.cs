// The full-screen video player: plays a file over an opaque black backdrop, fitted with its aspect kept.
namespace Haulpark.Game.Platform;

public enum VideoPlayback { Playing, Finished, Failed }

public interface IVideoPlayer
{
    /// <summary>Starts playing the file; false when it cannot be played at all (missing file, no decoder).</summary>
    bool Play(string path);

    /// <summary>Where the current playback is; Failed when it broke off.</summary>
    VideoPlayback Status { get; }

    /// <summary>Why the last play failed, for the log.</summary>
    string? FailureReason { get; }

    /// <summary>Advances playback by one frame of game time (the desktop player decodes, the headless one counts).</summary>
    void Update(float dt);

    void Stop();
}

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
