// The seam between the audio model and whatever actually makes sound (raylib, or nothing at all).
namespace Haulpark.Engine.Audio;

/// <summary>
/// Plays clips through voices. A voice is one playable instance of one clip, named by an integer handle that
/// stays valid until <see cref="DestroyVoice"/>. Volumes arrive already clamped to 0..1.
/// Everything except <see cref="CreateVoice"/> must be free of allocation: it runs every frame.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Prepares a voice for the clip (loads or uploads its data); stopped, volume 1, not looping.</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Stops the voice and releases what it holds; the handle may later be reused.</summary>
    void DestroyVoice(int voice);

    /// <summary>False once the voice was destroyed or the backend disposed.</summary>
    bool HasVoice(int voice);

    /// <summary>Plays from the first sample, restarting the voice if it is already playing.</summary>
    void Play(int voice);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    /// <summary>A looping voice starts over at its end and plays until stopped.</summary>
    void SetLooping(int voice, bool looping);

    bool IsPlaying(int voice);

    /// <summary>The overall output level applied on top of every voice's own volume.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Plays a synthesized stream on top of the voices until it is removed; adding one twice plays it once.
    /// Streams go through the master volume like every voice.</summary>
    void AddStream(IAudioStream stream);

    void RemoveStream(IAudioStream stream);

    /// <summary>Once per frame with the frame's game time in seconds: streams music and retires finished sounds.</summary>
    void Update(float dt);
}
