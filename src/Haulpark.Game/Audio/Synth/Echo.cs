// A tempo-synced echo with a darkening feedback path, used on the lead lines.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

internal sealed class Echo : IMixEffect
{
    private readonly float[] line;
    private readonly float feedback;
    private int pos;
    private float tone;

    public Echo(int delaySamples, float feedback)
    {
        line = new float[Math.Max(1, delaySamples)];
        this.feedback = feedback;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ReadOnlySpan<float> input, Span<float> output, float gain)
    {
        bool write = !output.IsEmpty;
        for (int i = 0; i < input.Length; i++)
        {
            float delayed = line[pos];
            // A one-pole low-pass in the loop so each repeat is duller than the last, like tape.
            tone += (delayed - tone) * 0.45f;
            line[pos] = input[i] + (tone * feedback);
            if (++pos == line.Length)
            {
                pos = 0;
            }

            if (write)
            {
                output[i] = delayed * gain;
            }
        }
    }
}
