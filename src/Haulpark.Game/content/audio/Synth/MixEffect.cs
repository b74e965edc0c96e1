// Runs a stateful effect (reverb, echo) over a send buffer, wrapping its tail around a loop.
namespace Haulpark.Game.Content.Audio;

internal interface IMixEffect
{
    /// <summary>One sample in, the effect's wet output out.</summary>
    float Process(float input);
}

internal static class MixEffects
{
    /// <summary>Seconds of a loop's end run through an effect before its first sample is rendered.</summary>
    public const float LoopWarmUpSeconds = 3f;

    /// <summary>
    /// Adds the effect's output for <paramref name="send"/> into <paramref name="target"/>. For a loop the effect
    /// first hears the loop's last few seconds, so the sound entering the first sample is the tail of the last
    /// one: the state at the end of the pass then matches the state it started with, and the repeat is seamless.
    /// A one-shot buffer is processed once; its end leaves room for the tail.
    /// </summary>
    public static void Apply(IMixEffect effect, MixBuffer send, MixBuffer target, float gain)
    {
        float[] input = send.Samples;
        float[] output = target.Samples;
        if (send.Loop)
        {
            int warm = Math.Min(input.Length, (int)(LoopWarmUpSeconds * send.SampleRate));
            for (int i = input.Length - warm; i < input.Length; i++)
            {
                effect.Process(input[i]);
            }
        }

        for (int i = 0; i < input.Length; i++)
        {
            output[i] += effect.Process(input[i]) * gain;
        }
    }
}
