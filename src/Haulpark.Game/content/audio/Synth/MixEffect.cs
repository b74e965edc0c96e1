// Runs a stateful effect (reverb, echo) over a send buffer, wrapping its tail around a loop.
namespace Haulpark.Game.Content.Audio;

internal interface IMixEffect
{
    /// <summary>Runs the effect over <paramref name="input"/>, continuing from its state after the last call,
    /// and adds its wet output times <paramref name="gain"/> into <paramref name="output"/>. An empty output only
    /// lets the effect listen.</summary>
    void Process(ReadOnlySpan<float> input, Span<float> output, float gain);
}

internal static class MixEffects
{
    /// <summary>Seconds of a loop's end run through an effect before its first sample is rendered.</summary>
    public const float LoopWarmUpSeconds = 3f;

    /// <summary>
    /// Adds the effect's output for <paramref name="send"/> into <paramref name="target"/>. For a loop the effect
    /// first hears the loop's last few seconds, so what enters the first sample is the tail of the last one:
    /// the state at the end of the pass then matches the state it started with (the older difference has died
    /// away by the warm-up's length), and the repeat is seamless. A one-shot buffer is processed once; its end
    /// leaves room for the tail.
    /// </summary>
    public static void Apply(IMixEffect effect, MixBuffer send, MixBuffer target, float gain)
    {
        float[] input = send.Samples;
        if (send.Loop)
        {
            int warm = Math.Min(input.Length, (int)(LoopWarmUpSeconds * send.SampleRate));
            effect.Process(input.AsSpan(input.Length - warm), Span<float>.Empty, 0f);
        }

        if (target.Length != input.Length)
        {
            throw new ArgumentException("An effect returns into a buffer as long as its send.", nameof(target));
        }

        effect.Process(input, target.Samples, gain);
    }
}
