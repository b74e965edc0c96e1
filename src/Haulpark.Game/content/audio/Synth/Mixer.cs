// Sums rendered parts into the mix and its effect sends.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Content.Audio;

internal static class Mixer
{
    /// <summary>A new buffer holding each part times its gain; zero gains are skipped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static MixBuffer Sum(MixBuffer[] parts, float[] gains)
    {
        if (gains.Length != parts.Length)
        {
            throw new ArgumentException("One gain per part.", nameof(gains));
        }

        var sum = new MixBuffer(parts[0].Length, parts[0].SampleRate, parts[0].Loop);
        for (int p = 0; p < parts.Length; p++)
        {
            if (gains[p] != 0f)
            {
                parts[p].MixInto(sum, gains[p]);
            }
        }

        return sum;
    }

    /// <summary>Runs two effects on their sends at the same time and adds both returns to the mix.</summary>
    public static void AddEffects(MixBuffer mix, IMixEffect first, MixBuffer firstSend, float firstGain, IMixEffect second, MixBuffer secondSend, float secondGain)
    {
        MixBuffer[] returns = Parts.Render(mix.Length, mix.SampleRate, mix.Loop,
            wet => MixEffects.Apply(first, firstSend, wet, firstGain),
            wet => MixEffects.Apply(second, secondSend, wet, secondGain));
        returns[0].MixInto(mix, 1f);
        returns[1].MixInto(mix, 1f);
    }
}
