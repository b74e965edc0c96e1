// A mono buffer that notes are summed into; a looping buffer folds anything past its end back onto its start.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth;

/// <summary>
/// Notes and effects write with <see cref="Add"/>. In a loop the release of a note that starts near the end
/// lands at the beginning, exactly where it would sound when the track repeats; a one-shot buffer drops it.
/// </summary>
internal sealed class MixBuffer
{
    public MixBuffer(int length, int sampleRate, bool loop)
    {
        Samples = new float[length];
        SampleRate = sampleRate;
        Loop = loop;
    }

    public float[] Samples { get; }

    public int SampleRate { get; }

    public bool Loop { get; }

    public int Length => Samples.Length;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Samples.Length)
        {
            if (!Loop || index < 0)
            {
                return;
            }

            index %= Samples.Length;
        }

        Samples[index] += value;
    }
}
