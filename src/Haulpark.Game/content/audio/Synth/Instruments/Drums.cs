// The drum kit, all synthesized: a swept-sine kick and snare, hi-hats and a crash from seeded noise.
using System.Runtime.CompilerServices;

namespace Haulpark.Game.Content.Audio;

/// <summary>A kick: a sine that drops from a knock to a low thump, with a short click on the front.</summary>
internal sealed class KickDrum(int rate, float gain) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        int length = (int)(0.42f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, 1));
        float phase = 0f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float hz = 48f + (120f * MathF.Exp(-t * 38f));
            float body = Oscillators.Sine(phase) * MathF.Exp(-t * 7f);
            phase = Oscillators.Advance(phase, hz * dt);
            float click = noise.Next() * MathF.Exp(-t * 400f) * 0.35f;
            float tail = 1f - ((float)i / length);
            target.Add(start + i, (body + click) * tail * level);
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
        float phase = 0f;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float body = Oscillators.Sine(phase) * MathF.Exp(-t * 28f) * 0.8f;
            phase = Oscillators.Advance(phase, (180f * tone) * dt);
            float n = noise.Next();
            float rattle = (wires.Band(n) + (0.4f * air.High(n))) * MathF.Exp(-t * 16f);
            float tail = 1f - ((float)i / length);
            target.Add(start + i, (body + rattle) * tail * level);
        }
    }
}

/// <summary>A hi-hat or crash: high-passed noise with a decay that sets closed, open or cymbal.</summary>
internal sealed class Cymbal(int rate, float gain, float decaySeconds, float cutoffHz, int salt) : IInstrument
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Play(MixBuffer target, int start, int gate, float midi, float velocity)
    {
        float dt = 1f / rate;
        int length = (int)(decaySeconds * 4f * rate);
        var noise = new NoiseSource(NoiseSource.SeedFor(start, salt));
        var filter = new StateVariableFilter(rate, cutoffHz, 0.9f);
        float rateOfDecay = 1f / decaySeconds;
        float level = velocity * gain;
        for (int i = 0; i < length; i++)
        {
            float t = i * dt;
            float tail = 1f - ((float)i / length);
            float attack = i < 24 ? i / 24f : 1f;
            target.Add(start + i, filter.High(noise.Next()) * MathF.Exp(-t * rateOfDecay) * tail * attack * level);
        }
    }
}
