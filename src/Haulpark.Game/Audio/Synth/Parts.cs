
namespace Haulpark.Game.Audio.Synth;

internal static class Parts
{
    /// <summary>
    /// Runs each part on the thread pool into a fresh buffer and returns the buffers in the order given. Parts
    /// share nothing, and they are mixed afterwards in a fixed order, so the result is the same on any number
    /// of cores.
    /// </summary>
    public static MixBuffer[] Render(int length, int sampleRate, bool loop, params Action<MixBuffer>[] parts)
    {
        var buffers = new MixBuffer[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            buffers[i] = new MixBuffer(length, sampleRate, loop);
        }

        Parallel.For(0, parts.Length, i => parts[i](buffers[i]));
        return buffers;
    }
}
