// The streams a backend plays, summed into one stereo output buffer.
namespace Haulpark.Engine.Audio;

/// <summary>
/// The game thread adds and removes streams (rarely: when a world starts or ends); the thread that renders
/// reads a snapshot of the list through one volatile read and never waits. Adding copies the list, so only
/// <see cref="Add"/> and <see cref="Remove"/> allocate.
/// </summary>
public sealed class StreamMix
{
    /// <summary>Frames rendered per stream in one go; longer buffers are filled in pieces of this size.</summary>
    public const int ChunkFrames = 1024;

    private readonly object edit = new();
    private readonly float[] scratch = new float[ChunkFrames * 2];
    private volatile IAudioStream[] streams = Array.Empty<IAudioStream>();

    public int Count => streams.Length;

    public void Add(IAudioStream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        lock (edit)
        {
            var now = streams;
            if (Array.IndexOf(now, stream) >= 0) return;
            var next = new IAudioStream[now.Length + 1];
            now.CopyTo(next, 0);
            next[^1] = stream;
            streams = next;
        }
    }

    public void Remove(IAudioStream stream)
    {
        lock (edit)
        {
            var now = streams;
            int at = Array.IndexOf(now, stream);
            if (at < 0) return;
            var next = new IAudioStream[now.Length - 1];
            Array.Copy(now, 0, next, 0, at);
            Array.Copy(now, at + 1, next, at, now.Length - at - 1);
            streams = next;
        }
    }

    /// <summary>Replaces <paramref name="output"/> (interleaved stereo) with the sum of every stream; silence without any.</summary>
    public void Mix(Span<float> output, int sampleRate)
    {
        output.Clear();
        var now = streams;
        if (now.Length == 0) return;
        for (int start = 0; start < output.Length; start += scratch.Length)
        {
            var piece = output.Slice(start, Math.Min(scratch.Length, output.Length - start));
            var buffer = scratch.AsSpan(0, piece.Length);
            for (int s = 0; s < now.Length; s++)
            {
                now[s].Render(buffer, sampleRate);
                for (int i = 0; i < piece.Length; i++) piece[i] += buffer[i];
            }
        }
    }
}
