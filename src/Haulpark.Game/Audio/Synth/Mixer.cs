// Routes rendered parts into the mix and its two effect sends, then brings the effects back.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

internal static class Mixer
{
    /// <summary>
    /// Sums the parts into the mix and the two sends in one pass, runs the echo and the room reverb side by
    /// side, and adds both returns to the mix, which it returns. Without an echo its send stays silent.
    /// </summary>
    public static MixBuffer Mix(MixBuffer[] parts, Channel[] channels, IMixEffect? echo, float echoReturn, IMixEffect room, float roomReturn)
    {
        if (channels.Length != parts.Length)
        {
            throw new ArgumentException("One channel per part.", nameof(channels));
        }

        MixBuffer first = parts[0];
        var mix = new MixBuffer(first.Length, first.SampleRate, first.Loop);
        var echoSend = new MixBuffer(first.Length, first.SampleRate, first.Loop);
        var roomSend = new MixBuffer(first.Length, first.SampleRate, first.Loop);
        foreach ((MixBuffer part, Channel channel) in parts.Zip(channels))
        {
            Route(part.Samples, mix.Samples, echoSend.Samples, roomSend.Samples, channel);
        }

        Parallel.Invoke(
            () =>
            {
                if (echo != null)
                {
                    MixEffects.ApplyInPlace(echo, echoSend, echoReturn);
                }
            },
            () => MixEffects.ApplyInPlace(room, roomSend, roomReturn));
        Add(echoSend.Samples, roomSend.Samples, mix.Samples);
        return mix;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Route(float[] part, float[] mix, float[] echo, float[] room, Channel channel)
    {
        for (int i = 0; i < part.Length; i++)
        {
            float s = part[i];
            mix[i] += s * channel.Level;
            echo[i] += s * channel.Echo;
            room[i] += s * channel.Room;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Add(float[] a, float[] b, float[] into)
    {
        for (int i = 0; i < into.Length; i++)
        {
            into[i] += a[i] + b[i];
        }
    }
}
