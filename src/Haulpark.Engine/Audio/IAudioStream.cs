// A sound made as it plays: the level's engine, tyres and knocks are synthesized buffer by buffer.
namespace Haulpark.Engine.Audio;

/// <summary>
/// Fills interleaved stereo buffers (left, right, left, ...) in -1..1. A device calls <see cref="Render"/> on its
/// own audio thread, a recorder on the game thread; either way it must neither allocate nor wait on a lock, and
/// it must go on smoothly from the last sample of one buffer to the first of the next.
/// </summary>
public interface IAudioStream
{
    /// <summary>Writes <c>frames.Length / 2</c> stereo frames at <paramref name="sampleRate"/>, replacing what was there.</summary>
    void Render(Span<float> frames, int sampleRate);
}
