// Running effects over a mix, loops included: a loop's end is played through first so its start sounds the same.
namespace Haulpark.Game.Audio.Synth;

internal static class MixEffects
{
    /// <summary>Seconds of a loop's end run through an effect before its first sample is rendered.</summary>
    public const float LoopWarmUpSeconds = 3f;

    /// <summary>
    /// Replaces the send's contents with the effect's output. For a loop the effect first hears the loop's
    /// last few seconds, so what enters the first sample is the tail of the last one: the state at the end of
    /// the pass then matches the state it started with (anything older has died away within the warm-up),
    /// and the repeat is seamless. A one-shot buffer is processed once; its end leaves room for the tail.
    /// </summary>
    public static void ApplyInPlace(IMixEffect effect, MixBuffer send, float gain)
    {
        float[] samples = send.Samples;
        if (send.Loop)
        {
            int warm = Math.Min(samples.Length, (int)(LoopWarmUpSeconds * send.SampleRate));
            effect.Process(samples.AsSpan(samples.Length - warm), Span<float>.Empty, 0f);
        }

        effect.Process(samples, samples, gain);
    }
}
