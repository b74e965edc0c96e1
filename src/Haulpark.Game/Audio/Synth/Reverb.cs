// A small room reverb (parallel damped combs into series all-passes) for the pad, leads and jingles.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// Mono Schroeder-Moorer reverb with the classic comb and all-pass lengths, scaled to the sample rate.
/// Works a block at a time, one filter after another over the block, which is several times faster than
/// running all six filters per sample and gives the same result, since the combs do not feed each other.
/// </summary>
internal sealed class Reverb : IMixEffect
{
    private const int Block = 2048;
    private static readonly int[] CombLengths44k = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassLengths44k = [556, 441];

    private readonly DelayLine[] combs;
    private readonly float[] combFilter;
    private readonly DelayLine[] allPasses;
    private readonly float feedback;
    private readonly float damping;
    private readonly float[] wet = new float[Block];

    /// <param name="feedback">Comb feedback: 0.8 is a small room, 0.88 a hall.</param>
    /// <param name="damping">How fast the highs die away, 0..1.</param>
    public Reverb(int sampleRate, float feedback, float damping)
    {
        this.feedback = feedback;
        this.damping = damping;
        combs = Lines(CombLengths44k, sampleRate);
        combFilter = new float[combs.Length];
        allPasses = Lines(AllPassLengths44k, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> output, float gain)
    {
        for (int from = 0; from < input.Length; from += Block)
        {
            int n = Math.Min(Block, input.Length - from);
            ReadOnlySpan<float> dry = input.Slice(from, n);
            Span<float> sum = wet.AsSpan(0, n);
            sum.Clear();
            for (int c = 0; c < combs.Length; c++)
            {
                combFilter[c] = Comb(combs[c], dry, sum, combFilter[c]);
            }

            for (int a = 0; a < allPasses.Length; a++)
            {
                AllPass(allPasses[a], sum);
            }

            if (!output.IsEmpty)
            {
                Span<float> target = output.Slice(from, n);
                for (int i = 0; i < n; i++)
                {
                    target[i] = sum[i] * gain;
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Comb(DelayLine comb, ReadOnlySpan<float> dry, Span<float> sum, float filter)
    {
        float[] line = comb.Samples;
        int p = comb.Position;
        float keep = damping;
        float pass = 1f - damping;
        for (int i = 0; i < dry.Length; i++)
        {
            float delayed = line[p];
            filter = (delayed * pass) + (filter * keep);
            line[p] = dry[i] + (filter * feedback);
            if (++p == line.Length)
            {
                p = 0;
            }

            sum[i] += delayed * 0.25f;
        }

        comb.Position = p;
        return filter;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AllPass(DelayLine allPass, Span<float> signal)
    {
        float[] line = allPass.Samples;
        int p = allPass.Position;
        for (int i = 0; i < signal.Length; i++)
        {
            float delayed = line[p];
            float x = signal[i];
            line[p] = x + (delayed * 0.5f);
            signal[i] = delayed - x;
            if (++p == line.Length)
            {
                p = 0;
            }
        }

        allPass.Position = p;
    }

    private static DelayLine[] Lines(int[] lengths44k, int sampleRate)
    {
        var lines = new DelayLine[lengths44k.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = new DelayLine(Math.Max(1, lengths44k[i] * sampleRate / 44100));
        }

        return lines;
    }

    private sealed class DelayLine(int length)
    {
        public float[] Samples { get; } = new float[length];

        public int Position { get; set; }
    }
}
