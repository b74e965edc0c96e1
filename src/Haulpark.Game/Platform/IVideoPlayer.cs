// The full-screen video player: plays a file over an opaque black backdrop, fitted with its aspect kept.
namespace Haulpark.Game.Platform;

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
