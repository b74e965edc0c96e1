// The snare: a pitched thud under a burst of noise.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Audio.Synth.Instruments;

/// <summary>A snare: a short pitched thud under a burst of band-limited noise for the wires.</summary>
internal sealed class SnareDrum(int rate, float gain, float tone) : IInstrument
{
    /// <summary>
    /// Ignores gate and midi: a hit lasts 0.28 s however long the note is held, and tone alone sets
    /// its pitch.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        int length = (int)(0.28f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, 2));
        var wires = new StateVariableFilter(rate, 1900f * tone, 0.6f);
        var air = new StateVariableFilter(rate, 700f, 0.7f);
        // The steps are per-sample factors, so the thud falls to 1/e in about 36 ms and the rattle
        // in about 62 ms, leaving the noise to outlast the pitch.
        float thud = 0.8f, thudStep = MathF.Exp(-28f * dt);
        float rattle = 1f, rattleStep = MathF.Exp(-16f * dt);
        float phase = 0f;
        float increment = 180f * tone * dt;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float n = noise.Next();
            float s = (Oscillators.Sine(phase) * thud) + ((wires.Band(n) + (0.4f * air.High(n))) * rattle);
            phase = Oscillators.Advance(phase, increment);
            thud *= thudStep;
            rattle *= rattleStep;
            // At 0.28 s the rattle is still near 1% (exp(-4.48)); this linear ramp takes it down
            // to almost zero so the cut-off does not click.
            float tail = 1f - ((float)i / length);
            target.Add(start + i, s * tail * level);
        }
    }
}
