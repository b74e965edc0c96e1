// The drum kit, all synthesized: a swept-sine kick and snare, hi-hats and a crash from seeded noise.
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

/// <summary>A snare: a short pitched thud under a burst of band-limited noise for the wires.</summary>
internal sealed class SnareDrum(int rate, float gain, float tone) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        int length = (int)(0.28f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, 2));
        var wires = new StateVariableFilter(rate, 1900f * tone, 0.6f);
        var air = new StateVariableFilter(rate, 700f, 0.7f);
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
            float tail = 1f - ((float)i / length);
            target.Add(start + i, s * tail * level);
        }
    }
}

/// <summary>A hi-hat or crash: high-passed noise with a decay that sets closed, open or cymbal.</summary>
internal sealed class Cymbal(int rate, float gain, float decaySeconds, float cutoffHz, int salt) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        int length = (int)(decaySeconds * 4f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, salt));
        var filter = new StateVariableFilter(rate, cutoffHz, 0.9f);
        float decay = velocity * gain, decayStep = MathF.Exp(-1f / (decaySeconds * rate));
        for (int i = 0; i < length; i++)
        {
            float tail = 1f - ((float)i / length);
            float attack = i < 24 ? i / 24f : 1f;
            target.Add(start + i, filter.High(noise.Next()) * decay * tail * attack);
            decay *= decayStep;
        }
    }
}
