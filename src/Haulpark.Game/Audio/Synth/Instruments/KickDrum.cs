// The kick drum of the synthesized kit: a swept sine with a click on the front.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

/// <summary>
/// A kick: a sine that drops from a knock to a low thump, with a short click on the front.
/// Exponential decays are stepped by a constant factor per sample rather than calling Exp each time.
/// </summary>
internal sealed class KickDrum(int rate, float gain) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        int length = (int)(0.42f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, 1));
        float sweep = 1f, sweepStep = MathF.Exp(-38f * dt);
        float body = 1f, bodyStep = MathF.Exp(-7f * dt);
        float click = 0.35f, clickStep = MathF.Exp(-400f * dt);
        float phase = 0f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float hz = 48f + (120f * sweep);
            float s = (Oscillators.Sine(phase) * body) + (noise.Next() * click);
            phase = Oscillators.Advance(phase, hz * dt);
            sweep *= sweepStep;
            body *= bodyStep;
            click *= clickStep;
            float tail = 1f - ((float)i / length);
            target.Add(start + i, s * tail * level);
        }
    }
}
