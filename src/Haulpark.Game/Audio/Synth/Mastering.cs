// The last stage of every clip: level it, shape its ends, and hand the samples over.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

internal static class Mastering
{
    /// <summary>
    /// Scales the mix so its loudest sample sits at <paramref name="peak"/>. A one-shot clip also gets a short
    /// fade at its end so a cut-off reverb tail cannot click; a loop is left whole, since its end runs into its
    /// start. The scale is one number for the whole clip, so it cannot introduce a seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Finish(MixBuffer mix, float peak, float fadeOutSeconds = 0.08f)
    {
        float[] samples = mix.Samples;
        if (!mix.Loop)
        {
            int fade = Math.Min(samples.Length, (int)(fadeOutSeconds * mix.SampleRate));
            int from = samples.Length - fade;
            for (int i = 0; i < fade; i++)
            {
                float x = 1f - ((float)i / fade);
                samples[from + i] *= x * x;
            }
        }

        float loudest = 0f;
        foreach (float s in samples)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        if (loudest > 0f)
        {
            float scale = peak / loudest;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return samples;
    }

    /// <summary>Dips a part after every beat so the kick cuts through it, the way a side-chained compressor pumps.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pump(MixBuffer part, int samplesPerBeat, float depth, float recoverSeconds)
    {
        float[] s = part.Samples;
        float k = 1f / (recoverSeconds * part.SampleRate);
        // The dip comes in over a few milliseconds rather than at once, which would click.
        int attack = part.SampleRate / 200;
        var curve = new float[samplesPerBeat];
        for (int i = 0; i < curve.Length; i++)
        {
            curve[i] = i < attack ? 1f - (depth * i / attack) : 1f - (depth * MathF.Exp(-(i - attack) * k));
        }

        for (int i = 0; i < s.Length; i++)
        {
            s[i] *= curve[i % samplesPerBeat];
        }
    }
}
